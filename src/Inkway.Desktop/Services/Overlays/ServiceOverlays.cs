using Inkway.Desktop.Rendering;
using Inkway.Platform.Core;
using Inkway.Services;
using Raylib_cs;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>
/// The services' part of the window: it draws the debug panel, the review prompt and the house
/// ads over everything else (the ads on top; their banner beneath the offline overlay). The keys
/// they answer to reach them through the engine's input.
/// </summary>
public sealed class ServiceOverlays(DesktopServiceBackends backends, Engine engine, UiFont font)
{
    /// <summary>Our own words on these screens, in the system's language.</summary>
    private ServiceTexts Words => ServiceTexts.For(engine.Device.SystemLanguage);

    private (string AdUnitId, BannerPosition Position)? lookedAtBanner;

    /// <summary>
    /// True while an ad, the review prompt or the debug panel is up (they count down and answer
    /// the pointer on their own), and in the frame the banner comes, goes or moves; asked once a frame.
    /// </summary>
    public bool NeedPicture()
    {
        var banner = backends.HouseAds?.VisibleBanner;
        var bannerChanged = banner != lookedAtBanner;
        lookedAtBanner = banner;
        return bannerChanged || backends.HouseAds?.Showing is not null || backends.Review is { IsOpen: true } || engine.Services.DebugPanel.IsOpen;
    }

    public void Draw()
    {
        var paint = new OverlayPainter(font, engine.Screen.Height);
        DebugPanelDrawing.Draw(engine.Services.DebugPanel, engine.Screen, paint);
        if (backends.Review is { } prompt)
        {
            ReviewPromptDrawing.Draw(prompt, engine.Screen, Words, paint);
        }
        if (backends.HouseAds is { } ads)
        {
            HouseAdDrawing.DrawCard(ads, engine.Screen, Words, paint);
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The ads' banner, drawn before the canvases that cover it.</summary>
    public void DrawBanner()
    {
        if (backends.HouseAds is { } ads)
        {
            HouseAdDrawing.DrawBanner(ads, engine.Screen, Words, new OverlayPainter(font, engine.Screen.Height));
            Rlgl.DrawRenderBatchActive();
        }
    }
}
