using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services.Screens;

namespace Inkway.Services.HouseAds;

/// <summary>
/// The house ads' banner on a canvas of the engine's interface: a dark strip at the bottom or the
/// top centre of the window with the ad badge and a line, over the game's interface and under the
/// offline overlay. It follows the network's visible banner, told by the network when it changes,
/// and takes the presses that land on it. Its height is 6% of the window's, its width 6.4 times that.
/// </summary>
public sealed class HouseAdBannerScreen : Component
{
    /// <summary>Over the game's interface and its consent dialog, just under the offline overlay (1000), which dims it.</summary>
    public const int SortingOrder = 999;

    private const float Height = 57.6f;
    private const float Aspect = 6.4f;

    private readonly HouseAdNetwork network;
    private UIRect strip = null!;
    private (string AdUnitId, BannerPosition Position)? shown;

    private HouseAdBannerScreen(HouseAdNetwork network)
    {
        this.network = network;
    }

    /// <summary>The strip, for whoever presses it from outside (the tests).</summary>
    public UIRect Strip => strip;

    public static HouseAdBannerScreen Build(Engine engine, HouseAdNetwork network, ServiceTexts words)
    {
        ArgumentNullException.ThrowIfNull(words);
        var canvas = ScreenParts.Canvas(engine, "HouseAdBanner", SortingOrder, new Vector2(540f, 960f), CanvasScaling.MatchWidthOrHeight);
        var screen = (HouseAdBannerScreen)canvas.GameObject.AddComponent(new HouseAdBannerScreen(network));
        var strip = ScreenParts.At(canvas.Transform, "Banner", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Height * Aspect, Height));
        ScreenParts.Paint(strip, ScreenColors.Ink);
        var left = new Vector2(0f, 0.5f);
        var badge = ScreenParts.At(strip.Transform, "Badge", left, left, new Vector2(0.2f * Height, 0f), new Vector2(0.8f * Height, 0.5f * Height));
        ScreenParts.Decor(badge, ScreenColors.Accent, 0.5f);
        ScreenParts.Caption(badge.Transform, words.AdBadge, 0.3f * Height, ScreenColors.Ink);
        // the line fills the strip from past the badge to a small margin before the right end
        var line = ScreenParts.Rect(strip.Transform, "Line", Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0.5f * Height, 0f), new Vector2(-1.4f * Height, 0f));
        ScreenParts.Label(line, words.BannerLine, 0.36f * Height, ScreenColors.Paper);
        screen.strip = strip;
        strip.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The strip shows, hides or moves with the network's banner, at once.</summary>
    public void Follow()
    {
        var banner = network.VisibleBanner;
        if (banner == shown)
        {
            return;
        }
        shown = banner;
        if (banner is { } visible)
        {
            var edge = visible.Position == BannerPosition.TopCenter ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
            strip.AnchorMin = strip.AnchorMax = strip.Pivot = edge;
        }
        strip.GameObject.SetActive(banner is not null);
    }
}
