using System.Numerics;
using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Desktop;

/// <summary>
/// Draws a stroke in the window as a finger would, for watching a solution: once the stage has
/// been on screen for <see cref="WaitFrames"/> frames it presses, moves onto one point a frame and
/// lifts, through the engine's pointer input. While it draws, the mouse is not read.
/// </summary>
public sealed class StrokePlayback(IReadOnlyList<Vector2> stroke)
{
    /// <summary>Frames the stage is shown untouched before the stroke begins.</summary>
    public const int WaitFrames = 30;

    private int frame;
    private List<Vector2>? path;
    private int next;

    /// <summary>True while the stroke is still being drawn (the mouse waits until it is done).</summary>
    public bool IsDrawing => path is null || next <= path.Count;

    /// <summary>Gives the engine this frame's pointer event of the stroke, if any.</summary>
    public void Feed(Engine engine)
    {
        if (!IsDrawing)
        {
            return;
        }
        if (path is null)
        {
            if (++frame < WaitFrames || engine.MainCamera is not { } camera)
            {
                return;
            }
            path = StrokeFinger.Path(camera, stroke);
        }
        var input = engine.Input;
        if (next == 0)
        {
            input.PointerDown(path[0]);
        }
        else if (next < path.Count)
        {
            input.PointerMove(path[next]);
        }
        else
        {
            input.PointerUp(path[^1]);
        }
        next++;
    }
}
