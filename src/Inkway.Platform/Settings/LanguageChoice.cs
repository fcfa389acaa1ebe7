namespace Inkway.Platform.Settings;

/// <summary>The language the game's texts are shown in: the system's, or one the player chose.</summary>
public enum LanguageChoice
{
    Automatic,
    English,
    Chinese,
}
