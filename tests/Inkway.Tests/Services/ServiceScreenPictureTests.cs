using Inkway.Platform.Rendering;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Inkway.Services.Review;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

/// <summary>
/// The services' screens on a window that draws only what changed: an open debug panel, review
/// prompt or banner, once shown, asks for no new picture, and a rewarded video's countdown asks for
/// one a second.
/// </summary>
public sealed class ServiceScreenPictureTests
{
    private const string Key = HouseAdNetworkTests.Key;
    private const string Unit = HouseAdNetworkTests.Unit;

    private readonly PictureWatch watch = new();
    private HouseAdNetwork? network;

    private ServiceRun Start() => new(new ServiceBackends
    {
        DebugPanelEnabled = true,
        Ads = e => network = new HouseAdNetwork(e, new HouseAdSettings { LoadSeconds = 0.1f, CloseButtonSeconds = 2f, RewardSeconds = 5f }, "DE", closesItself: false),
        Review = e => new ReviewPrompt(e, "https://inkway.example/store"),
    });

    /// <summary>Runs frames for the seconds, presenting a picture whenever one is asked for at once; the number of pictures.</summary>
    private int Pictures(ServiceRun run, float seconds)
    {
        var pictures = 0;
        for (var i = (int)MathF.Round(seconds / ServiceRun.FrameSeconds); i > 0; i--)
        {
            run.Frame();
            if (watch.Look(run.Engine) == PictureNeed.Now)
            {
                pictures++;
                watch.Presented();
            }
        }
        return pictures;
    }

    public static TheoryData<string, Action<ServiceRun>> StillScreens => new()
    {
        { "debug panel", run => run.Services.DebugPanel.Toggle() },
        { "debug panel's text page", run => run.Services.DebugPanel.Open(AdMediation.MediationDebuggerPage) },
        { "review prompt", run => run.Services.Review.LaunchReviewFlow(new ReviewInfo("https://inkway.example/store")) },
        { "banner", run => run.Services.Ads.ShowBanner(Unit) },
    };

    [Theory]
    [MemberData(nameof(StillScreens))]
    public void A_screen_left_open_is_drawn_once(string screen, Action<ServiceRun> open)
    {
        var run = Start();
        run.Services.Ads.SetSdkKey(Key);
        run.Services.Ads.Initialize();
        run.Services.Ads.CreateBanner(Unit, BannerPosition.BottomCenter);
        Pictures(run, 0.5f);

        open(run);

        Assert.True(Pictures(run, 0.1f) == 1, $"the {screen} was not drawn when it opened");
        Assert.True(Pictures(run, 3f) == 0, $"the {screen} was drawn again while nothing changed");
    }

    [Fact]
    public void A_rewarded_video_is_drawn_when_it_shows_and_then_once_a_second_as_it_counts_down()
    {
        var run = Start();
        run.Services.Ads.SetSdkKey(Key);
        run.Services.Ads.Initialize();
        run.Frame();
        run.Services.Ads.LoadRewardedAd(Unit);
        Pictures(run, 0.5f);

        run.Services.Ads.ShowRewardedAd(Unit);
        Assert.Equal(1, Pictures(run, 0.1f));

        // 4, 3 with the close button, 2, 1, then the reward, and nothing more while it waits to be closed
        Assert.Equal(5, Pictures(run, 7f));
        Assert.True(network!.Showing!.Rewarded);
    }
}
