using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>
/// Plays a stroke of screen points into the pointer input as a finger draws it: a press at the
/// first point, one movement a frame onto each further point, and a lift at the last. The host
/// calls <see cref="Feed"/> once before each frame until <see cref="IsDone"/>; the window and the
/// headless host play strokes through this one sequence.
/// </summary>
public sealed class StrokePlayer
{
    private readonly IReadOnlyList<Vector2> screenPoints;
    private int next;

    public StrokePlayer(IReadOnlyList<Vector2> screenPoints)
    {
        ArgumentNullException.ThrowIfNull(screenPoints);
        if (screenPoints.Count == 0)
        {
            throw new ArgumentException("a stroke needs at least one point", nameof(screenPoints));
        }
        this.screenPoints = screenPoints;
    }

    /// <summary>True once the lift has been queued.</summary>
    public bool IsDone => next > screenPoints.Count;

    /// <summary>Leaves out the movements not yet played: the next event is the lift at the stroke's last point.</summary>
    public void SkipToLift()
    {
        if (next > 0 && next < screenPoints.Count)
        {
            next = screenPoints.Count;
        }
    }

    /// <summary>Queues this frame's pointer event of the stroke; does nothing once the stroke is done.</summary>
    public void Feed(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (IsDone)
        {
            return;
        }
        if (next == 0)
        {
            input.PointerDown(screenPoints[0]);
        }
        else if (next < screenPoints.Count)
        {
            input.PointerMove(screenPoints[next]);
        }
        else
        {
            input.PointerUp(screenPoints[^1]);
        }
        next++;
    }
}
