using System.Globalization;
using Inkway.Platform.Settings;

namespace Inkway.Desktop.Services;

/// <summary>
/// The player's display and sound settings in the settings files: their names there, how each is
/// read (a value of the wrong shape keeps its default, with a log line naming the setting) and
/// how each is written back.
/// </summary>
public static class PlayerSettingsReading
{
    public const string VSync = "vsync";
    public const string FrameCap = "frameCap";
    public const string FullScreen = "fullScreen";
    public const string SoundVolume = "soundVolume";
    public const string InterfaceVolume = "interfaceVolume";
    public const string Language = "language";

    /// <summary>The frame cap's word for no cap.</summary>
    public const string UnlimitedWord = "unlimited";

    internal static PlayerSettings Read(SettingsReader read)
    {
        var defaults = new PlayerSettings();
        return new PlayerSettings
        {
            VSync = read.Flag(VSync, defaults.VSync),
            FrameCap = read.Parsed(FrameCap, defaults.FrameCap, $"60, 120, 144 or \"{UnlimitedWord}\"", ParseFrameCap, UnlimitedWord),
            FullScreen = read.Flag(FullScreen, defaults.FullScreen),
            SoundVolume = read.Parsed(SoundVolume, defaults.SoundVolume, "a volume from 0 to 1", ParseVolume),
            InterfaceVolume = read.Parsed(InterfaceVolume, defaults.InterfaceVolume, "a volume from 0 to 1", ParseVolume),
            Language = read.Parsed(Language, defaults.Language, "\"automatic\", \"english\" or \"chinese\"", ParseLanguage),
        };
    }

    /// <summary>The settings as the file holds them, name and JSON value.</summary>
    public static IEnumerable<(string Name, object Value)> Written(PlayerSettings settings) =>
    [
        (VSync, settings.VSync),
        (FrameCap, settings.FrameCap == PlayerSettings.Unlimited ? UnlimitedWord : settings.FrameCap),
        (FullScreen, settings.FullScreen),
        (SoundVolume, settings.SoundVolume),
        (InterfaceVolume, settings.InterfaceVolume),
        (Language, settings.Language.ToString().ToLowerInvariant()),
    ];

    private static int? ParseFrameCap(string text)
    {
        if (string.Equals(text, UnlimitedWord, StringComparison.OrdinalIgnoreCase))
        {
            return PlayerSettings.Unlimited;
        }
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cap)
            && cap != PlayerSettings.Unlimited && PlayerSettings.FrameCaps.Contains(cap) ? cap : null;
    }

    private static float? ParseVolume(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var volume) && volume is >= 0f and <= 1f ? volume : null;

    private static LanguageChoice? ParseLanguage(string text) =>
        Enum.TryParse<LanguageChoice>(text, ignoreCase: true, out var language) && Enum.IsDefined(language) && !char.IsDigit(text[0]) ? language : null;
}
