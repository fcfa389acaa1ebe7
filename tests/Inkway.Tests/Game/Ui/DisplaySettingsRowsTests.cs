/*
 * Taps the settings card's arrows and checks the outcome in the settings, in the engine's own
 * state and in the row's text. OpenCard brings a new run to the open card, Press taps an arrow and
 * Value reads the row back. Expected values are counted from the default settings: volumes full,
 * vertical sync on, full screen off. Each test owns and disposes of its run, so no setting carries
 * over.
 */
using Inkway.Platform.Input;
using Inkway.Platform.Settings;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The settings card's stepper rows, pressed with the pointer as a player would: each arrow moves
/// its setting a step, the engine takes the change at once (volumes, frame pacing, full screen,
/// language) and announces it for the settings file, and the row's value shows the setting.
/// </summary>
public sealed class DisplaySettingsRowsTests
{
    private const string rows = "SettingPanel/Card/Rows/";

    /// <summary>
    /// The player is parked before the first frame, or the fixture stage would be won at once and
    /// the play screen's settings button would go. The 25 frames after the tap let the card open
    /// before a row is tapped.
    /// </summary>
    private static InterfaceRun OpenCard()
    {
        var run = new InterfaceRun();
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(5);
        run.Stage.Tap("DefaultPanel/TopButtons/SettingsButton");
        run.Host.Step(StageRun.FramesPerSecond / 2);
        return run;
    }

    private static string Value(InterfaceRun run, string row) => run.Stage.Part(rows + row + "/Value").GetComponent<Text>()!.Value;

    private static void Press(InterfaceRun run, string row, string arrow, int times)
    {
        for (var i = 0; i < times; i++)
        {
            run.Stage.Tap(rows + row + "/" + arrow);
        }
    }

    /// <summary>
    /// Volumes move by a tenth and stop at their ends: three steps down give 0.7, twelve stay at 0.
    /// Vertical sync and the frame cap wrap round; the caps fit a ring of Unlimited, 60, 120 and
    /// 144, so one step back from Unlimited is 144.
    /// </summary>
    public static TheoryData<string, string, int, string, Func<PlayerSettings, object>, object> Steps => new()
    {
        { "SoundVolumeRow", "Previous", 3, "70%", s => s.SoundVolume, 0.7f },
        { "SoundVolumeRow", "Next", 2, "100%", s => s.SoundVolume, 1f },
        { "InterfaceVolumeRow", "Previous", 12, "0%", s => s.InterfaceVolume, 0f },
        { "VSyncRow", "Next", 1, "Off", s => s.VSync, false },
        { "VSyncRow", "Previous", 2, "On", s => s.VSync, true },
        { "FrameCapRow", "Next", 1, "60", s => s.FrameCap, 60 },
        { "FrameCapRow", "Previous", 1, "144", s => s.FrameCap, 144 },
        { "FrameCapRow", "Next", 4, "Unlimited", s => s.FrameCap, PlayerSettings.Unlimited },
        { "FullScreenRow", "Next", 1, "On", s => s.FullScreen, true },
        { "LanguageRow", "Next", 1, "English", s => s.Language, LanguageChoice.English },
        { "LanguageRow", "Previous", 1, "中文", s => s.Language, LanguageChoice.Chinese },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_arrow_steps_its_setting_shows_it_and_announces_it(string row, string arrow, int times, string shown, Func<PlayerSettings, object> setting, object expected)
    {
        using var run = OpenCard();
        // Several taps can announce several times, so only the last announcement is compared. Two
        // taps on vertical sync end at the default yet still announce, which is why the empty case
        // also asks for the sound row.
        var announced = new List<PlayerSettings>();
        run.Engine.Settings.Changed += announced.Add;

        Press(run, row, arrow, times);

        Assert.Equal(expected, setting(run.Engine.Settings.Current));
        Assert.Equal(shown, Value(run, row));
        // what the settings file is told is what the engine holds; a volume stepped past full is no change
        Assert.Equal(Equals(expected, setting(new PlayerSettings())) && row == "SoundVolumeRow" ? [] : [run.Engine.Settings.Current], announced.TakeLast(1));
    }

    [Fact]
    public void The_engine_takes_each_setting_at_once()
    {
        using var run = OpenCard();

        Press(run, "VSyncRow", "Next", 1);
        Press(run, "FrameCapRow", "Previous", 2);
        Press(run, "FullScreenRow", "Next", 1);
        Press(run, "SoundVolumeRow", "Previous", 5);

        Assert.Equal(0, run.Engine.Time.VSyncCount);
        Assert.Equal(120, run.Engine.Time.TargetFrameRate);
        Assert.True(run.Engine.Screen.FullScreen);
        Assert.Equal(0.5f, run.Engine.Audio.Volume);
        Assert.Equal(1f, run.Engine.Audio.InterfaceVolume);
    }

    [Fact]
    public void The_step_sound_plays_at_the_interface_volume_and_the_stage_keeps_its_own()
    {
        using var run = OpenCard();

        Press(run, "InterfaceVolumeRow", "Previous", 4);
        Press(run, "SoundVolumeRow", "Previous", 8);

        // The first sound is already at 0.9, so a step sets the volume before its sound plays. The
        // eight sound volume steps leave it at 0.6. Rounding removes float error.
        var steps = run.Host.Audio.Played.Where(p => p.Clip.Name == "toggle").Select(p => MathF.Round(p.Volume, 4)).ToList();
        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f, 0.6f], steps);
        Assert.Equal(0.2f, run.Engine.Audio.Volume, 5);
    }

    [Fact]
    public void F11_with_the_card_up_flips_full_screen_and_the_row_follows()
    {
        using var run = OpenCard();

        run.Host.PressKey(Key.F11);
        run.Host.Step();

        Assert.True(run.Engine.Settings.Current.FullScreen);
        Assert.True(run.Engine.Screen.FullScreen);
        Assert.Equal("On", Value(run, "FullScreenRow"));
    }

    [Fact]
    public void Choosing_Chinese_switches_the_captions_and_the_rows_without_a_restart()
    {
        using var run = OpenCard();
        // Looked up once and read after each switch, so the new picture must arrive in this same
        // component, not in a rebuilt interface.
        var caption = run.Stage.Part("DefaultPanel/Level/Caption").GetComponent<Image>()!;
        Assert.EndsWith("-en.png", caption.Sprite!.Path);

        Press(run, "LanguageRow", "Previous", 1);

        Assert.EndsWith("-ch.png", caption.Sprite!.Path);
        Assert.Equal("帧率上限", run.Stage.Part(rows + "FrameCapRow/Label").GetComponent<Text>()!.Value);
        Assert.Equal("开", Value(run, "VSyncRow"));

        Press(run, "LanguageRow", "Previous", 1);

        Assert.EndsWith("-en.png", caption.Sprite!.Path);
        Assert.Equal("Frame cap", run.Stage.Part(rows + "FrameCapRow/Label").GetComponent<Text>()!.Value);
        Assert.Equal("On", Value(run, "VSyncRow"));
    }
}
