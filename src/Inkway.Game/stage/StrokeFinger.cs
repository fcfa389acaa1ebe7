using System.Numerics;
using Inkway.Platform.Cameras;

namespace Inkway.Game.Stage;

/// <summary>
/// Where a finger goes to draw a stroke of world points: one pixel below the first point to press,
/// then onto every point in turn. The game draws <see cref="RoadBuilder.FingertipLift"/> pixels
/// above the finger, so the finger is held that much below each point's place on screen.
/// </summary>
public static class StrokeFinger
{
    /// <summary>The screen points of the press and of every drag movement, through <paramref name="camera"/>.</summary>
    public static List<Vector2> Path(Camera camera, IReadOnlyList<Vector2> stroke)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(stroke);
        if (stroke.Count == 0)
        {
            throw new ArgumentException("a stroke needs at least the point pressed first", nameof(stroke));
        }
        var lift = new Vector2(0f, RoadBuilder.FingertipLift);
        var points = stroke.Select(p => OnScreen(camera, p) - lift).ToList();
        points.Insert(0, points[0] - Vector2.UnitY);
        return points;
    }

    private static Vector2 OnScreen(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        if (!(screen.Z > 0f))
        {
            throw new ArgumentException($"the stroke point {world} is not in front of the camera");
        }
        return new Vector2(screen.X, screen.Y);
    }
}
