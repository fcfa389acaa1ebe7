/*
 * Checks the interface's covering panels by stepping frames and reading panel visibility, image
 * alpha and ink pieces. The fade and loading tests go through StartUndecided, which keeps the
 * stage unwon; the win test skips it, so the stage wins by itself. The test framework builds a new
 * instance for each test, so the run is not shared between them.
 */
using System.Numerics;
using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The fades and the loading screen of the interface, and what the win screen hides: each fade
/// ends where it should, the loading panel covers a paused stage while its bar follows the
/// services' progress, and the win screen hides what was tagged "InGameUI" at that moment.
/// </summary>
public sealed class FadeAndPanelTests : IDisposable
{
    private readonly InterfaceRun run = new(ABTestTypes1.ShortEndAnimation);

    public void Dispose() => run.Dispose();

    private Image FadeImage => run.Stage.Part("FadePanel").GetComponent<Image>()!;

    private void StartUndecided()
    {
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step();
    }

    [Fact]
    public void The_stage_fades_in_from_black_and_the_fade_panel_is_gone_afterwards()
    {
        StartUndecided();
        Assert.True(run.Stage.Shows("FadePanel"));
        Assert.Equal(1f, FadeImage.Color.A, 3);

        run.Host.Step(15);

        Assert.False(run.Stage.Shows("FadePanel"));
        Assert.Equal(0f, FadeImage.Color.A, 3);
    }

    [Fact]
    public void A_fade_out_ends_black_with_the_fade_panel_up_and_then_calls_back()
    {
        StartUndecided();
        run.Host.Step(15);
        var done = 0;

        // The alpha is still 0 straight after the call because the fade moves only with frames. At
        // 0.02 s a frame, the callback must come after 0.24 s and by 0.28 s, and only once.
        run.Stage.Interface().FadeOut(() => done++);
        Assert.Equal(0f, FadeImage.Color.A, 3);
        run.Host.Step(12);
        Assert.Equal(0, done);
        run.Host.Step(2);

        Assert.Equal(1, done);
        Assert.True(run.Stage.Shows("FadePanel"));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), FadeImage.Color);
    }

    [Fact]
    public void The_loading_panel_covers_a_paused_stage_its_bar_follows_the_services_and_it_goes_when_they_are_ready()
    {
        StartUndecided();
        var bar = run.Stage.Part("LoadPanel/Bar/Fill").GetComponent<Image>()!;
        Assert.Equal(0.1f, bar.FillAmount);

        var ui = run.Stage.Interface();
        ui.DrawLoading(ui.GameObject.AddComponent<LoadUI>().DrawLoad);
        Assert.True(run.Stage.IsOpen("LoadPanel"));
        // Bar and progress are read as a pair after the same frame, so a bar lagging one frame
        // behind the services would fail.
        var followed = new List<(float Bar, float Progress)>();
        for (var frame = 0; frame < 10; frame++)
        {
            run.Host.Step();
            followed.Add((bar.FillAmount, SDKManager.loadProgress));
        }
        // The same stroke is drawn twice, here under the panel and again once it has gone. Only
        // the second may leave pieces, so the panel is what stops the drawing.
        run.Stage.Stroke(new Vector2(-0.5f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f));

        Assert.All(followed, pair => Assert.Equal(pair.Progress, pair.Bar));
        Assert.Equal(1f, bar.FillAmount);
        Assert.Empty(run.Stage.Pieces());
        run.Until(() => !run.Stage.Shows("LoadPanel"), 2f, "the end of the loading");
        run.Stage.Stroke(new Vector2(-0.5f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f));
        Assert.NotEmpty(run.Stage.Pieces());
    }

    [Fact]
    public void The_win_screen_hides_what_is_tagged_InGameUI_when_it_opens_and_nothing_shown_later()
    {
        var hint = new GameObject(run.Engine, "Hint") { Tag = UIManager.InGameUITag };
        var later = new GameObject(run.Engine, "Later") { Tag = UIManager.InGameUITag };
        // Inactive when the win screen opens and activated only afterwards. It must stay active
        // for a further second, which shows that the hiding is done once and not repeated in later
        // frames.
        later.SetActive(false);
        run.Host.Step();
        Assert.True(run.Stage.Shows("Coins"));

        run.Until(() => run.Stage.Shows("WinPanel"), 2f, "the win screen");
        later.SetActive(true);
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.False(hint.ActiveSelf);
        Assert.False(run.Stage.Shows("Coins"));
        Assert.False(run.Stage.Shows("DefaultPanel"));
        Assert.True(later.ActiveSelf);
    }
}
