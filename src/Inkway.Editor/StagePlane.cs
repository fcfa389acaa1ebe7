using System.Numerics;
using Inkway.Platform.Cameras;

namespace Inkway.Editor;

/// <summary>The stage's plane (z = 0) as the camera sees it: a screen point to the world point under it, and back.</summary>
public static class StagePlane
{
    /// <summary>The point of the stage's plane under <paramref name="screen"/> (pixels, origin bottom-left).</summary>
    public static Vector2 At(Camera camera, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screen);
        var along = MathF.Abs(ray.Direction.Z) < 1e-6f ? 0f : -ray.Origin.Z / ray.Direction.Z;
        var point = ray.Origin + ray.Direction * along;
        return new Vector2(point.X, point.Y);
    }

    public static Vector2 OnScreen(Camera camera, Vector2 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary><paramref name="value"/> on the grid of <paramref name="step"/>, to three decimals so it is written as it reads.</summary>
    public static float Snap(float value, float step) => (float)Math.Round(MathF.Round(value / step) * step, 3);
}
