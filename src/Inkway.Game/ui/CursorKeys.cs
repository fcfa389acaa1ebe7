using Inkway.Game.Stage;
using Inkway.Platform.Core;

namespace Inkway.Game.Ui;

/// <summary>
/// When the keys draw: the drawing cursor has the arrow keys, their letters, Space and the
/// gamepad's stick, d-pad and lower button while the play screen is in front with nothing over
/// it (no settings, skin, loading or win panel, no consent dialog, no offline overlay). Otherwise
/// they belong to whatever panel is open. Its pen mark's tip is where the stroke is drawn, the
/// fingertip's lift above the pointer.
/// </summary>
public static class CursorKeys
{
    public static void Connect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var cursor = engine.Input.Cursor;
        cursor.TipAbovePointer = RoadBuilder.FingertipLift;
        cursor.Wanted = () => Wanted(engine);
    }

    /// <summary>True while the play screen is in front and its stage takes strokes (the consent dialog pauses it).</summary>
    public static bool Wanted(Engine engine) =>
        engine.Objects.Find<UIManager>() is { IsPlayScreen: true }
        && engine.Objects.Find<GameManager>() is { IsPaused: false }
        && !ConnectionChecker.IsOffline;
}
