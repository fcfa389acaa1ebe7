using Inkway.Desktop.Rendering;
using Inkway.Platform.Core;
using Inkway.Services;
using Raylib_cs;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>
/// The services' part of the window: it draws the debug panel, the review prompt and the house
/// ads over everything else (the ads on top). The keys they answer to reach them through the
/// engine's input.
/// </summary>
public sealed class ServiceOverlays(DesktopServiceBackends backends, Engine engine, UiFont font)
{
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
