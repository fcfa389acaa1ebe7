using Inkway.Game.Services;
using Inkway.Game.Session;

namespace Inkway.Tests.Game.Services;

/// <summary>A game played in the stage editor shows no ad: no banner, no interstitial, no video offered, and no review prompt.</summary>
public sealed class AdFreeTests
{
    [Fact]
    public void An_ad_free_game_shows_no_banner_offers_no_ad_and_asks_for_no_review()
    {
        using var run = new ServicesRun();
        GameSession.Of(run.Engine).AdFree = true;
        var sdk = run.StartUp();
        run.Loaded(ServicesRun.InterstitialUnit);
        run.Loaded(ServicesRun.RewardedUnit);
        run.SinceLastAd(60f);

        sdk.ShowBannar();
        sdk.ShowRewardedAd(() => Assert.Fail("no video pays in the editor"));
        sdk.ShowNativeReview();
        run.Frame(4);

        Assert.DoesNotContain(run.Ads.Calls, c => c.StartsWith("ShowBanner", StringComparison.Ordinal) || c.StartsWith("ShowRewardedAd", StringComparison.Ordinal));
        Assert.False(sdk.RewardLoaded());
        Assert.False(sdk.InterstitialReady(isWin: true, progress: 20));
        Assert.Equal(0, run.Review.Requests);
    }
}
