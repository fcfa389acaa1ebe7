/*
 * Operates the debug panel as a player would, by tapping the centres of its laid-out buttons, and
 * checks the effect on plain fields of the test. The constructor registers three options whose
 * getters and setters are bound to those fields. Point runs a frame and finds a button, and TapOn
 * taps there, so the panel has to be open before either is used.
 */
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Input;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Services.Debug;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

/// <summary>The debug panel's options, used through its controls with the engine's pointer input.</summary>
public sealed class DebugOptionsPanelTests
{
    private readonly ServiceRun run = new(new ServiceBackends { DebugPanelEnabled = true });
    private bool adsEnabled = true;
    private int targetStage = 1;
    private int resets;

    public DebugOptionsPanelTests()
    {
        // The order of these calls fixes the row numbers in the tests: 0 is the toggle, 1 the
        // whole number with bounds 1 to 3, 2 the button with a confirmation.
        Panel.AddToggle("IsAdEnable", () => adsEnabled, v => adsEnabled = v);
        Panel.AddInt("MoveTargetStage", () => targetStage, v => targetStage = v, 1, 3);
        Panel.AddButton("ResetGame", () => resets++, "Reset the whole game?");
    }

    private DebugOptionsPanel Panel => run.Services.DebugPanel;
    /// <summary>The centre of one of the panel's buttons as the frame just run laid it out.</summary>
    private System.Numerics.Vector2 Point(Func<DebugPanelScreen, Button> pick)
    {
        // A frame must run first, so that the panel's screen exists and its buttons have their
        // places.
        run.Frame();
        return pick(run.Engine.Objects.Find<DebugPanelScreen>()!).Rect.GetScreenRect().Center;
    }

    private void TapOn(Func<DebugPanelScreen, Button> pick) => run.Tap(Point(pick));

    [Fact]
    public void A_toggle_flips_and_a_whole_number_steps_within_its_bounds()
    {
        Panel.Open();

        TapOn(s => s.Rows[0].Row);
        TapOn(s => s.Rows[1].Minus!);
        // Kept before the value rises: Minus at 1 must have left it at 1. The four presses of Plus
        // then give 2, 3, 3, 3.
        var atMinimum = targetStage;
        foreach (var _ in Enumerable.Range(0, 4))
        {
            TapOn(s => s.Rows[1].Plus!);
        }

        Assert.False(adsEnabled);
        Assert.Equal(1, atMinimum);
        Assert.Equal(3, targetStage);
        Assert.Equal("3", Panel.Options[1].ValueText);
    }

    [Fact]
    public void A_button_with_a_confirmation_acts_on_the_second_press_only_and_then_closes_the_panel()
    {
        Panel.Open();

        TapOn(s => s.Rows[2].Row);
        Assert.Equal(0, resets);
        Assert.True(((DebugButton)Panel.Options[2]).AwaitingConfirmation);
        TapOn(s => s.Rows[2].Row);

        Assert.Equal(1, resets);
        Assert.False(Panel.IsOpen);
    }

    [Fact]
    public void Using_another_option_or_closing_the_panel_disarms_a_waiting_button()
    {
        Panel.Open();
        TapOn(s => s.Rows[2].Row);
        TapOn(s => s.Rows[0].Row);
        // Arms the button afresh, because the toggle in between disarmed it. Had it still been
        // armed, this press would have reset the game. The same is tried below with closing and
        // reopening.
        TapOn(s => s.Rows[2].Row);
        Assert.Equal(0, resets);

        TapOn(s => s.CloseButton);
        Panel.Open();
        TapOn(s => s.Rows[2].Row);

        Assert.Equal(0, resets);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_player_opens_it_only_with_the_debug_switch_the_stage_gets_no_press_while_it_is_open_and_tabs_change_pages()
    {
        var presses = 0;
        new GameObject(run.Engine, "Stage").AddComponent<PressGesture>().Pressed += () => presses++;
        Panel.Toggle();
        // The same point is tapped twice: with the panel open it changes the page and the stage
        // hears nothing; with the panel closed it reaches the stage, which makes the one press.
        var tab = Point(s => s.Tabs[1]);
        run.Tap(tab);
        Assert.Equal(AdMediation.MediationDebuggerPage, Panel.CurrentPage);
        Panel.Toggle();
        run.Tap(tab);
        Assert.Equal(1, presses);

        // Made without DebugPanelEnabled, so Toggle has to leave the panel closed.
        var locked = new ServiceRun();
        locked.Services.DebugPanel.Toggle();

        Assert.False(locked.Services.DebugPanel.IsOpen);
        Assert.Equal(1, presses);
        Assert.True(adsEnabled);
    }

    [Fact]
    public void Options_need_distinct_names_and_sound_bounds()
    {
        Assert.Throws<ArgumentException>(() => Panel.AddToggle("IsAdEnable", () => true, _ => { }));
        Assert.Throws<ArgumentException>(() => Panel.AddInt("Backwards", () => 0, _ => { }, 5, 1));
        Assert.Throws<ArgumentException>(() => Panel.AddPage(DebugOptionsPanel.OptionsPage, () => []));
    }
}
