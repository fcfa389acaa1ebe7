using Inkway.Desktop.Rendering;
using Inkway.Platform.Core;
using Inkway.Platform.Services;
using Raylib_cs;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>
/// The services' part of the window: it draws the debug panel, the review prompt and the house
/// ads over everything else (the ads on top), and reads the keys they answer to: Escape closes the
/// ad once its close button shows, the review prompt (as Not now) or the debug panel; F12 opens and
/// closes the debug panel.
/// </summary>
public sealed class ServiceOverlays(DesktopServiceBackends backends, Engine engine, UiFont font)
{
    /// <summary>
    /// Reads the overlays' keys. True while an overlay covers the game: then the game's own keys
    /// are not read, so Escape does not quit and R does not retry under an ad.
    /// </summary>
    public bool ReadKeys()
    {
        var panel = engine.Services.DebugPanel;
        var escape = Raylib.IsKeyPressed(KeyboardKey.Escape);
        if (backends.HouseAds?.Showing is not null)
        {
            if (escape)
            {
                backends.HouseAds.Close();
            }
            return true;
        }
        if (backends.Review is { IsOpen: true } prompt)
        {
            if (escape)
            {
                prompt.NotNow();
            }
            return true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            panel.Toggle();
            return true;
        }
        if (panel.IsOpen)
        {
            if (escape)
            {
                panel.Close();
            }
            return true;
        }
        return false;
    }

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
            ReviewPromptDrawing.Draw(prompt, engine.Screen, paint);
        }
        if (backends.HouseAds is { } ads)
        {
            HouseAdDrawing.Draw(ads, engine.Screen, paint);
        }
        Rlgl.DrawRenderBatchActive();
    }
}
