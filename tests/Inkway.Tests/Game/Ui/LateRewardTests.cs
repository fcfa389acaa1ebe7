using System.Globalization;
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Ui;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Tests.Game.Skins;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// A rewarded video closed early is paid together with the next one that completes, perhaps a
/// stage later, when the panel that asked for it is gone: what it pays must reach the record and
/// the screen the player looks at, never only the destroyed panel.
/// </summary>
public sealed class LateRewardTests
{
    private const string unit = InterfaceRun.RewardedUnit;

    /// <summary>The video on the screen is closed before it pays.</summary>
    private static void CloseEarly(InterfaceRun run)
    {
        run.Ads.Report(AdEventKind.RewardedAdDisplayed, unit);
        run.Ads.Report(AdEventKind.RewardedAdHidden, unit);
        run.Host.Step();
    }

    /// <summary>The stage is played again: a fresh interface and skin panel, the old ones destroyed.</summary>
    private static void NextStage(SkinPanelRun run)
    {
        var old = run.Panel;
        run.Engine.Scenes.LoadSceneNow(0);
        run.Interface.Stage.ParkUndecidedPlayer();
        run.Host.Step(5);
        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, run.Panel);
    }

    /// <summary>Another video, asked for by anyone, is watched to its end.</summary>
    private static void WatchAnother(InterfaceRun run)
    {
        SDKManager.Instance!.ShowRewardedAd(null);
        run.Ads.Report(AdEventKind.RewardedAdDisplayed, unit);
        run.PayVideo();
    }

    [Fact]
    public void A_video_slot_paid_a_stage_later_opens_on_the_panel_of_that_stage()
    {
        using var run = new SkinPanelRun();
        run.Open();
        run.TapSlot(SkinType.Car, "Van");
        CloseEarly(run.Interface);
        NextStage(run);
        Assert.Equal("lock", run.Look(SkinType.Car, "Van"));

        WatchAnother(run.Interface);

        Assert.True(run.Owned(SkinType.Car, "Van"));
        Assert.Equal("select", run.Look(SkinType.Car, "Van"));
        Assert.False(run.Part("SkinPanel/Sheet/CarPage/Slots/Van/Lock").ActiveSelf);
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, "Van"), SkinPanelRun.Selected(SkinType.Car));
        Assert.True(SkinPanelRun.Stored().Owned[SkinType.Car].lockDatas[SkinPanelRun.SlotOf(SkinType.Car, "Van")].isUnlocked);
    }

    [Fact]
    public void A_coin_video_paid_a_stage_later_pays_its_coins_and_refreshes_the_draw_indicators_on_the_screen()
    {
        using var run = new SkinPanelRun(250);
        run.Open();
        run.Tap("SkinPanel/Sheet/CoinVideoButton");
        CloseEarly(run.Interface);
        NextStage(run);
        Assert.False(run.Part("DefaultPanel/SkinOpenButton/Check").GetComponent<Image>()!.Enabled);

        WatchAnother(run.Interface);

        Assert.Equal(350, DataManager.GetMoney());
        Assert.True(run.Part("DefaultPanel/SkinOpenButton/Check").GetComponent<Image>()!.Enabled);
        Assert.Equal(350, SkinPanelRun.Stored().Money);
    }

    [Fact]
    public void A_multiplier_paid_after_the_win_screen_has_paid_out_credits_the_coins_still_owed()
    {
        using var run = new InterfaceRun();
        run.UntilContinueShows();
        var reward = int.Parse(run.Stage.Part("WinPanel/MultiplyGroup/Offer/Label").GetComponent<Text>()!.Value[1..], CultureInfo.InvariantCulture) / WinPanelManager.OfferFactor;
        run.Stage.Tap("WinPanel/MultiplyGroup/Offer");
        CloseEarly(run);
        var won = run.Stage.Interface();
        InterfaceKeys.Continue(run.Engine);
        run.Until(() => run.Engine.Objects.Find<UIManager>() is { } next && next != won, 5f, "the next stage");
        Assert.Equal(reward, DataManager.GetMoney());

        WatchAnother(run);
        run.Host.Step();

        Assert.Equal(WinPanelManager.OfferFactor * reward, DataManager.GetMoney());
        Assert.Equal(WinPanelManager.OfferFactor * reward, run.SavedRecord().Int("money", -1, "no coins"));
    }
}
