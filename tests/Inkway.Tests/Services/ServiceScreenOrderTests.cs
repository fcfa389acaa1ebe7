/*
 * Puts a game button, a banner, an offline button and the review prompt on one window and checks
 * their stacking twice. First it reads the draw order from a PictureWatch, then it taps one point
 * that both full-window buttons cover and sees which of them hears it. Drawing and pointer input
 * have to agree, or a player could press something hidden beneath another screen.
 */
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Inkway.Services.Review;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

/// <summary>
/// Where the services' screens sit among the game's canvases: the banner over the game's interface
/// and under the offline overlay, the review prompt over everything, and the pointer asked in the
/// same order.
/// </summary>
public sealed class ServiceScreenOrderTests
{
    private static Button FullWindowButton(Engine engine, string name, int sortingOrder)
    {
        var canvas = new GameObject(engine, name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var rect = new GameObject(engine, name + " panel", canvas.Transform).AddComponent<UIRect>();
        // Filling the parent with no size offset makes the panel cover the whole canvas, so a tap
        // anywhere in the window can hit its button.
        rect.Anchor = AnchorPlace.Fill;
        rect.SizeDelta = default;
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void The_banner_lies_between_the_game_and_the_offline_overlay_and_the_prompt_over_all_of_them()
    {
        ReviewPrompt? prompt = null;
        var run = new ServiceRun(new ServiceBackends
        {
            Ads = e => new HouseAdNetwork(e, new HouseAdSettings(), "DE", closesItself: false),
            Review = e => prompt = new ReviewPrompt(e, "https://inkway.example/store"),
        });
        // Sorting orders 10 and 1000 leave the gap in which the banner's canvas has to fall.
        var game = FullWindowButton(run.Engine, "play screen", 10);
        var offline = FullWindowButton(run.Engine, "offline overlay", 1000);
        var clicks = new List<string>();
        game.onClick.Add(() => clicks.Add("game"));
        offline.onClick.Add(() => clicks.Add("offline"));
        run.Services.Ads.SetSdkKey(HouseAdNetworkTests.Key);
        run.Services.Ads.Initialize();
        run.Services.Ads.CreateBanner(HouseAdNetworkTests.Unit, BannerPosition.BottomCenter);
        run.Services.Ads.ShowBanner(HouseAdNetworkTests.Unit);
        // The flow is launched with a hand-made ReviewInfo, so no request has to run first.
        run.Services.Review.LaunchReviewFlow(new ReviewInfo("https://inkway.example/store"));
        run.Frame();

        var watch = new PictureWatch();
        watch.Look(run.Engine);
        // The list runs from the first thing drawn to the last, so a smaller index lies further
        // beneath.
        var drawn = watch.Interface.Select(i => i.Source.Name).ToList();
        // A banner that was not drawn has index -1 and fails here as well.
        Assert.True(drawn.IndexOf("play screen panel") < drawn.IndexOf("Banner"), "the banner is drawn under the game's interface");
        Assert.True(drawn.IndexOf("Banner") < drawn.IndexOf("offline overlay panel"), "the banner is drawn over the offline overlay");
        Assert.Equal("Shade", watch.InterfaceOnTop[0].Source.Name);

        // With the prompt open the tap reaches neither button. Once it is dismissed, the same
        // point reaches the offline button alone, though the game's button lies there too.
        run.Tap(new System.Numerics.Vector2(270f, 480f));
        Assert.Empty(clicks);
        prompt!.NotNow();
        run.Tap(new System.Numerics.Vector2(270f, 480f));
        Assert.Equal(["offline"], clicks);
    }
}
