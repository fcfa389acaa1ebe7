using System.Globalization;
using Inkway.Platform.Settings;

namespace Inkway.Game.Ui;

/// <summary>
/// How the settings card's steppers move a setting and what they show: a volume goes up or down a
/// tenth and stops at silent and full, a switch flips, and the frame caps and the languages go
/// round in the order the panel lists them.
/// </summary>
public static class SettingSteps
{
    /// <summary>The settings with <paramref name="setting"/> moved one step forward (1) or back (-1).</summary>
    public static PlayerSettings Step(PlayerSettings settings, DisplaySetting setting, int direction) => setting switch
    {
        DisplaySetting.SoundVolume => settings with { SoundVolume = Volume(settings.SoundVolume, direction) },
        DisplaySetting.InterfaceVolume => settings with { InterfaceVolume = Volume(settings.InterfaceVolume, direction) },
        DisplaySetting.VSync => settings with { VSync = !settings.VSync },
        DisplaySetting.FullScreen => settings with { FullScreen = !settings.FullScreen },
        DisplaySetting.FrameCap => settings with { FrameCap = Around(PlayerSettings.FrameCaps, settings.FrameCap, direction) },
        DisplaySetting.Language => settings with { Language = Around(Enum.GetValues<LanguageChoice>(), settings.Language, direction) },
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, "not a display setting"),
    };

    /// <summary>The value shown on the setting's row, in Chinese or English.</summary>
    public static string Describe(PlayerSettings settings, DisplaySetting setting, bool chinese) => setting switch
    {
        DisplaySetting.SoundVolume => Percent(settings.SoundVolume),
        DisplaySetting.InterfaceVolume => Percent(settings.InterfaceVolume),
        DisplaySetting.VSync => OnOff(settings.VSync, chinese),
        DisplaySetting.FullScreen => OnOff(settings.FullScreen, chinese),
        DisplaySetting.FrameCap => settings.FrameCap == PlayerSettings.Unlimited
            ? chinese ? "不限" : "Unlimited"
            : settings.FrameCap.ToString(CultureInfo.InvariantCulture),
        DisplaySetting.Language => settings.Language switch
        {
            LanguageChoice.English => "English",
            LanguageChoice.Chinese => "中文",
            _ => chinese ? "跟随系统" : "Automatic",
        },
        _ => throw new ArgumentOutOfRangeException(nameof(setting), setting, "not a display setting"),
    };

    private static float Volume(float volume, int direction)
    {
        // in whole tenths, so that ten steps down from full land on silence exactly
        var tenths = (int)MathF.Round(volume / PlayerSettings.VolumeStep) + Math.Sign(direction);
        return Math.Clamp(tenths, 0, 10) / 10f;
    }

    private static T Around<T>(IReadOnlyList<T> values, T current, int direction)
    {
        var index = 0;
        for (var i = 0; i < values.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], current))
            {
                index = i;
            }
        }
        return values[((index + Math.Sign(direction)) % values.Count + values.Count) % values.Count];
    }

    private static string Percent(float volume) => $"{MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture)}%";

    private static string OnOff(bool on, bool chinese) => chinese ? on ? "开" : "关" : on ? "On" : "Off";
}
