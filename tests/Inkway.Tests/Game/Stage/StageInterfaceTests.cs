using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Tests.Game.Ui;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// What the stage controller does with its interface and its consent dialog when it starts: the
/// skin-panel hint, and the dialog's pausing and loading-panel wiring. The stage's consent dialog
/// is a scripted double; a parked player car keeps the stage undecided.
/// </summary>
public sealed class StageInterfaceTests : IDisposable
{
    private readonly StageRun run = new(StageRun.ScriptedStage);

    public StageInterfaceTests() => run.ParkUndecidedPlayer();

    public void Dispose() => run.Dispose();

    /// <summary>A press, two drags and a release; true when the stroke laid a road piece.</summary>
    private bool StrokeLaysAPiece()
    {
        // The first drag only sets the starting point and the second lays the piece, so fewer
        // drags could not succeed.
        run.Press(new Vector2(0f, -0.5f));
        run.Drag(Vector2.Zero);
        run.Drag(new Vector2(0.5f, 0f));
        run.Release(new Vector2(0.5f, 0f));
        return run.Pieces().Count > 0;
    }

    private static void OwnABoughtCarSkin()
    {
        DataManager.UnlockSkin.AddGroup(SkinType.Car);
        DataManager.UnlockSkin.unlockGroupDictionary[SkinType.Car].lockDatas.AddRange([new LockData(true), new LockData(true)]);
    }

    [Theory]
    [InlineData(0, 1, "1")]   // a fresh record on the first stage
    [InlineData(4, 1, "5")]   // a fresh record on a stage asked for by its number
    [InlineData(4, 12, "12")] // the random replays count on past the stage on show
    public void The_level_label_counts_the_cleared_stages_and_never_shows_less_than_the_stage_on_show(int stageIndex, int cleared, string shown)
    {
        run.Engine.Scenes.LoadSceneNow(stageIndex);
        run.ParkUndecidedPlayer();
        for (var n = 1; n < cleared; n++)
        {
            DataManager.AddCleardStage();
        }

        run.Host.Step();

        Assert.Equal(shown, run.Part("DefaultPanel/Level/Number").GetComponent<Inkway.Platform.UI.Text>()!.Value);
    }

    /// <summary>
    /// At 299 the price is missed by one and the chance stays unspent; at 300 the hint appears and
    /// spends it. A bought skin withholds the hint yet still spends the chance.
    /// </summary>
    [Theory]
    [InlineData(299, false, false, false, false)]
    [InlineData(300, false, false, true, true)]
    [InlineData(300, true, false, false, true)]
    [InlineData(5000, false, true, false, true)]
    public void The_skin_panel_hint_needs_the_price_of_a_draw_and_no_bought_skin_and_its_chance_is_saved(
        int money, bool boughtSkin, bool chanceSpentBefore, bool tutorial, bool chanceSpentAfter)
    {
        DataManager.AddMoney(money);
        if (boughtSkin)
        {
            OwnABoughtCarSkin();
        }
        DataManager.IsSkinPanelWatch = chanceSpentBefore;
        DataManager.Save();

        run.Host.Step();

        Assert.Equal(tutorial, run.Shows("SkinPanel/Sheet/Tutorial"));
        // Loading replaces the value in memory, so the flag must really have been saved.
        DataManager.Load();
        Assert.Equal(chanceSpentAfter, DataManager.IsSkinPanelWatch);
    }

    [Fact]
    public void The_skin_panel_hint_is_shown_once_and_not_again_when_the_stage_is_played_again()
    {
        DataManager.AddMoney(300);
        run.Host.Step();
        Assert.True(run.Shows("SkinPanel/Sheet/Tutorial"));

        DrawSceneManager.RetryStage();
        run.Host.Step();
        // The reopened stage has no player car and would be won at once, so one is parked again
        // before its first frame.
        run.ParkUndecidedPlayer();
        run.Host.Step();

        Assert.True(run.Shows("DefaultPanel"));
        Assert.False(run.Shows("SkinPanel"));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_shown_consent_dialog_pauses_the_stage_until_it_is_accepted_and_a_refusal_shows_the_loading_panel(
        bool accept, bool loadPanelAfterwards, bool drawsAfterwards)
    {
        run.Host.Step();
        run.ConsentDialog.Show();
        Assert.False(StrokeLaysAPiece());

        if (accept)
        {
            run.ConsentDialog.Accept();
        }
        else
        {
            run.ConsentDialog.Refuse();
        }

        Assert.Equal(loadPanelAfterwards, run.Shows("LoadPanel"));
        Assert.Equal(drawsAfterwards, StrokeLaysAPiece());
    }

    [Fact]
    public void The_privacy_button_closes_the_settings_panel_and_then_opens_the_consent_dialog_with_its_refuse_button()
    {
        run.Host.Step();
        run.Tap("DefaultPanel/TopButtons/SettingsButton");
        bool? settingsShownWithTheDialog = null;
        run.ConsentDialog.OnShowGDPR.Add(() => settingsShownWithTheDialog = run.IsOpen("SettingPanel"));

        run.Interface().PressPrivacy();

        Assert.Equal(1, run.ConsentDialog.ShownWithRefuse);
        Assert.False(settingsShownWithTheDialog);
        Assert.False(StrokeLaysAPiece());
    }
}
