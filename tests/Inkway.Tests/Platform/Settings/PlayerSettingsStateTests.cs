/*
 * Checks that player settings reach the engine's time, device, screen and audio. Settings come in
 * through EngineOptions at construction, or later through Settings.Change, which takes a function
 * from the current record to a new one. The tests then read the engine's parts, the silent audio
 * backend's list of played sounds or the change events.
 */
using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Settings;

namespace Inkway.Tests.Platform.Settings;

/// <summary>The player's settings on an engine: in effect from the start and at every change, and each group of sounds at its own volume.</summary>
public sealed class PlayerSettingsStateTests
{
    private static readonly SoundClip Click = new("click", "click.wav", 0.1f);

    /// <summary>
    /// The columns after the settings are the expected vsync count, target frame rate and language.
    /// Default settings give 1, -1 and the language the device reports, while an explicit choice
    /// overrides that language.
    /// </summary>
    public static TheoryData<PlayerSettings, int, int, string> Settings => new()
    {
        { new PlayerSettings(), 1, -1, "Japanese" },
        { new PlayerSettings { VSync = false, FrameCap = 144, Language = LanguageChoice.Chinese }, 0, 144, "ChineseSimplified" },
        { new PlayerSettings { FrameCap = 60, Language = LanguageChoice.English }, 1, 60, "English" },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void The_settings_a_host_starts_with_are_in_effect_before_the_first_frame(PlayerSettings settings, int vSync, int frameRate, string language)
    {
        // The device reports Japanese for each row, so Chinese or English can only come from the
        // settings.
        var engine = new Engine(new EngineOptions { PlayerSettings = settings, DeviceBackend = new FixedDeviceBackend { SystemLanguage = "Japanese" } });

        Assert.Equal(vSync, engine.Time.VSyncCount);
        Assert.Equal(frameRate, engine.Time.TargetFrameRate);
        Assert.Equal(language, engine.Device.SystemLanguage);
        Assert.Equal(settings.FullScreen, engine.Screen.FullScreen);
    }

    [Fact]
    public void Each_sound_plays_at_its_groups_volume_and_a_change_counts_from_the_next_sound()
    {
        var audio = new SilentAudioBackend();
        var engine = new Engine(new EngineOptions { AudioBackend = audio, PlayerSettings = new PlayerSettings { SoundVolume = 0.5f, InterfaceVolume = 0.2f } });

        engine.Audio.Play(Click, 0.8f);
        engine.Audio.Play(Click, 0.8f, group: SoundGroup.Interface);
        engine.Settings.Change(s => s with { InterfaceVolume = 1f });
        engine.Audio.Play(Click, 0.8f, group: SoundGroup.Interface);

        // The sound's own volume is multiplied by its group's: 0.8 × 0.5 = 0.4, then 0.8 × 0.2 =
        // 0.16, and 0.8 × 1 = 0.8 after the change. Rounding hides float error.
        Assert.Equal([0.4f, 0.16f, 0.8f], audio.Played.Select(p => MathF.Round(p.Volume, 4)));
    }

    [Fact]
    public void A_change_is_announced_once_and_the_language_change_is_heard()
    {
        var engine = new Engine();
        var announced = new List<PlayerSettings>();
        var languageChanges = 0;
        engine.Settings.Changed += announced.Add;
        engine.Device.LanguageChanged += () => languageChanges++;

        engine.Settings.Change(s => s with { Language = LanguageChoice.Chinese });
        // Repeats the settings already in effect, so it must raise neither event; three calls thus
        // give two announcements and one language change.
        engine.Settings.Change(s => s with { Language = LanguageChoice.Chinese });
        engine.Settings.Change(s => s with { SoundVolume = 0.3f });

        Assert.Equal(2, announced.Count);
        Assert.Equal(1, languageChanges);
        Assert.Equal(new PlayerSettings { Language = LanguageChoice.Chinese, SoundVolume = 0.3f }, engine.Settings.Current);
    }
}
