namespace Inkway.Game.Progress;

/// <summary>The kinds of cosmetic skins. <see cref="Max"/> bounds every loop over the kinds and is never a kind itself.</summary>
public enum SkinType
{
    Car = 0,
    Trail = 1,
    Max = 2,
}
