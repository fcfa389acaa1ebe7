using System.Numerics;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Game.Stage;

/// <summary>
/// When the keys draw: the drawing cursor has the arrow keys, their letters, Space and the
/// gamepad's stick, d-pad and lower button while the play screen is in front with nothing over
/// it (no settings, skin, loading or win panel, no consent dialog, no offline overlay). Otherwise
/// they belong to whatever panel is open. Its pen mark's tip is where the stroke is drawn, the
/// fingertip's lift above the pointer.
/// </summary>
public static class CursorKeys
{
    /// <summary>The pen, white at rest and orange while it draws, its tip at the picture's bottom-left.</summary>
    public static readonly CursorLook Pen = new(
        new TextureRef("textures/interface/cursor-pen.png", TextureFilter.Bilinear, TextureWrap.Clamp),
        new TextureRef("textures/interface/cursor-pen-drawing.png", TextureFilter.Bilinear, TextureWrap.Clamp),
        new Vector2(96f, 96f),
        new Vector2(13f / 96f, 13f / 96f));

    public static void Connect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var cursor = engine.Input.Cursor;
        cursor.TipAbovePointer = RoadBuilder.FingertipLift;
        cursor.Look = Pen;
        cursor.Wanted = () => Wanted(engine);
    }

    /// <summary>True while the play screen is in front and its stage takes strokes (the consent dialog pauses it).</summary>
    public static bool Wanted(Engine engine) =>
        engine.Objects.Find<UIManager>() is { IsPlayScreen: true }
        && engine.Objects.Find<GameManager>() is { IsPaused: false }
        && !ConnectionChecker.IsOffline;
}
