namespace Inkway.Game.Progress;

/// <summary>The three looks of a skin slot button.</summary>
public enum SkinButtonState
{
    /// <summary>The selected skin (also the highlighted slot of the draw animation).</summary>
    Select = 0,

    /// <summary>Owned but not selected.</summary>
    Unlock = 1,

    /// <summary>Not owned (also every slot the draw animation is not highlighting).</summary>
    Lock = 2,
}
