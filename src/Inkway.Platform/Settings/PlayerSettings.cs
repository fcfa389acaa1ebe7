namespace Inkway.Platform.Settings;

/// <summary>
/// The display and sound settings a player changes in the settings panel: vertical sync, the frame
/// cap, full screen, the volume of the stage's sounds and of the interface's, and the language.
/// </summary>
public sealed record PlayerSettings
{
    /// <summary>The frame cap that holds no cap: as many frames as vertical sync (or the machine) allows.</summary>
    public const int Unlimited = 0;

    /// <summary>The volume steps the panel offers, 0 to 1.</summary>
    public const float VolumeStep = 0.1f;

    /// <summary>The frame caps the panel offers, in its order.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [60, 120, 144, Unlimited];

    public bool VSync { get; init; } = true;

    /// <summary>Frames a second at most, one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap { get; init; } = Unlimited;

    public bool FullScreen { get; init; }

    /// <summary>The stage's sounds (cars, coins, the goal, the ads' videos), 0 to 1.</summary>
    public float SoundVolume { get; init; } = 1f;

    /// <summary>The interface's sounds (buttons, panels, the win screen's count-up), 0 to 1.</summary>
    public float InterfaceVolume { get; init; } = 1f;

    public LanguageChoice Language { get; init; }
}
