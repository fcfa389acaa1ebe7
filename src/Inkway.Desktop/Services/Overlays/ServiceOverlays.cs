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
