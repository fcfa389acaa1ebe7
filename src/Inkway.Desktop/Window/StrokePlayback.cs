using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Desktop.Window;

/// <summary>
/// Draws a stroke in the window as a finger would, for watching a solution: once the stage has
/// been on screen for <see cref="WaitFrames"/> frames after any loading panel went, the
/// <see cref="StrokePlayer"/> presses,
/// moves onto one point a frame and lifts. While it draws, the mouse is not read.
/// </summary>
public sealed class StrokePlayback(IReadOnlyList<Vector2> stroke)
{
    /// <summary>Frames the stage is shown untouched before the stroke begins.</summary>
    public const int WaitFrames = 30;

    private int frame;
    private StrokePlayer? player;

    /// <summary>True while the stroke is still being drawn (the mouse waits until it is done).</summary>
    public bool IsDrawing => player is not { IsDone: true };

    /// <summary>Gives the engine this frame's pointer event of the stroke, if any.</summary>
    public void Feed(Engine engine)
    {
        if (player is null)
        {
            if (LoadUI.IsAnyLoading(engine))
            {
                frame = 0;
                return;
            }
            if (++frame < WaitFrames || engine.MainCamera is not { } camera)
            {
                return;
            }
            player = new StrokePlayer(StrokeFinger.Path(camera, stroke));
        }
        player.Feed(engine.Input);
    }
}
