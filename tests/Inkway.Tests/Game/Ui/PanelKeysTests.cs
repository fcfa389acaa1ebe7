using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Platform.Input;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The game's panels played with keys alone, pressed through the engine's input as the window
/// reports them: the focus reaches every control, Enter presses the focused one, Escape goes back.
/// </summary>
public sealed class PanelKeysTests : IDisposable
{
    private readonly InterfaceRun run = new(ABTestTypes1.ShortEndAnimation);

    public void Dispose() => run.Dispose();

    private string? Focused => run.Engine.Focus.Focused?.Name;

    [Fact]
    public void The_settings_open_a_toggle_switches_and_saves_and_the_panel_closes_with_keys_alone()
    {
        PlayScreen();

        Press(Key.Escape);
        Assert.True(run.Stage.IsOpen("SettingPanel"));
        Assert.Null(Focused);
        Press(Key.Tab);
        Assert.Equal("CloseButton", Focused);
        Press(Key.Tab);
        Assert.Equal("Switch", Focused);
        Assert.True(run.Stage.Shows("SettingPanel/Card/Rows/VibeRow/VibeOn"));

        Press(Key.Enter);
        Assert.False(DataManager.Vibration);
        Assert.False(run.SavedRecord().Bool("vibration", true));
        Assert.True(run.Stage.Shows("SettingPanel/Card/Rows/VibeRow/VibeOff"));
        // the other face of the toggle took the focus, so the next Enter switches it back
        Assert.Same(run.Stage.Part("SettingPanel/Card/Rows/VibeRow/VibeOff/Switch").GetComponent<Button>(), run.Engine.Focus.Focused);
        Press(Key.Space);
        Assert.True(DataManager.Vibration);

        Press(Key.Down);
        Assert.Same(run.Stage.Part("SettingPanel/Card/Rows/SoundRow/SoundOn/Switch").GetComponent<Button>(), run.Engine.Focus.Focused);
        Press(Key.Escape);
        Assert.False(run.Stage.IsOpen("SettingPanel"));
        Assert.True(run.Stage.Interface().IsPlayScreen);
        Assert.True(DataManager.Sound);
    }

    [Fact]
    public void The_skin_panel_is_reached_from_the_play_screen_and_its_tabs_and_slots_with_keys()
    {
        PlayScreen();

        Press(Key.Tab, Key.Tab, Key.Tab);
        Assert.Equal("SkinOpenButton", Focused);
        Press(Key.Enter);
        Assert.True(run.Stage.IsOpen("SkinPanel"));
        Assert.Equal("CarTab", Focused);

        Press(Key.Right);
        Assert.Equal("TrailTab", Focused);
        Press(Key.Enter);
        Assert.True(run.Stage.Shows("SkinPanel/Sheet/TrailPage"));
        Assert.False(run.Stage.Shows("SkinPanel/Sheet/CarPage"));

        Press(Key.BackTab, Key.Enter);
        Assert.True(run.Stage.Shows("SkinPanel/Sheet/CarPage"));
        // the nearest slot under the car tab is the second of the first row
        Press(Key.Down);
        Assert.Equal("Coupe", Focused);
        Press(Key.Left);
        Assert.Equal("Classic", Focused);
        Press(Key.Down, Key.Right);
        Assert.Equal("Jeep", Focused);
        Press(Key.Down);
        Assert.Equal("Monster", Focused);
        Press(Key.Down);
        Assert.Equal("DrawButton", Focused);

        Press(Key.Escape);
        run.Host.Step(StageRun.FramesPerSecond);
        Assert.False(run.Stage.Shows("SkinPanel"));
        // back where the player left the play screen
        Assert.Equal("SkinOpenButton", Focused);
    }

    [Fact]
    public void On_the_play_screen_the_arrows_and_Space_are_left_to_the_stage()
    {
        PlayScreen();

        Press(Key.Down, Key.Left, Key.Space, Key.DpadUp);
        Assert.Null(Focused);

        Press(Key.PadRightShoulder, Key.PadRightShoulder);
        Assert.Equal("RetryButton", Focused);
        Press(Key.Right);
        Assert.Null(Focused);
        Assert.True(run.Stage.Interface().IsPlayScreen);
    }

    [Fact]
    public void A_retried_stage_starts_without_the_focus()
    {
        PlayScreen();
        Press(Key.Tab, Key.Tab);
        Assert.Equal("RetryButton", Focused);

        var loads = run.Engine.Scenes.LoadCount;
        Press(Key.Enter);
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 5f, "the stage's reload");
        Frames(StageRun.FramesPerSecond * 2);

        Assert.Null(Focused);
    }

    [Fact]
    public void The_win_screen_continues_from_its_focused_control()
    {
        run.UntilContinueShows();
        var coins = DataManager.GetMoney();

        Press(Key.Tab);
        Assert.Equal("TapContinue", Focused);
        Press(Key.Enter);

        Assert.True(DataManager.GetMoney() > coins, "the reward was paid");
    }

    /// <summary>A stage that stays undecided, with its loading panel gone.</summary>
    private void PlayScreen()
    {
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(StageRun.FramesPerSecond);
        Assert.True(run.Stage.Interface().IsPlayScreen);
    }

    /// <summary>
    /// Each key in a frame of its own, then time for the panels' moves; the focus is looked at after
    /// every frame, as the window does when it draws the ring.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            run.Host.PressKey(key);
            Frames(1);
        }
        Frames(StageRun.FramesPerSecond / 2);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            run.Host.Step();
            _ = run.Engine.Focus.Focused;
        }
    }
}
