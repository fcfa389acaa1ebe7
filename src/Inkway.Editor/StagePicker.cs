using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Editor;

/// <summary>
/// Finds what the pointer is on: the smallest of the stage's top-level objects whose drawn parts
/// cover the point on the screen. The fixtures every stage has (camera, backdrop, drawing surface, controller)
/// are never picked: they cover everything.
/// </summary>
public static class StagePicker
{
    /// <summary>How far around its origin an object that draws nothing (a caption before its picture shows) can be picked.</summary>
    private const float BareReach = 0.3f;

    /// <summary>
    /// The screen box (pixels, origin bottom-left) of what <paramref name="root"/> draws as
    /// <paramref name="camera"/> sees it: every corner of every drawn part projected, so the box
    /// fits the front faces the player sees, not the stage's plane behind them.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(Camera camera, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(root);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            Grow(camera, renderer.Bounds, ref min, ref max);
        }
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
        {
            Grow(camera, sprite.Bounds, ref min, ref max);
        }
        if (min.X > max.X)
        {
            var at = root.Transform.Position;
            Grow(camera, new Bounds(at, new Vector3(2f * BareReach, 2f * BareReach, 0f)), ref min, ref max);
        }
        return (min, max);
    }

    /// <summary>The index of the object under <paramref name="screenPoint"/> among <paramref name="roots"/>, or null.</summary>
    public static int? Pick(Camera camera, IReadOnlyList<GameObject> roots, IReadOnlyList<StageEntry> entries, Vector2 screenPoint)
    {
        ArgumentNullException.ThrowIfNull(roots);
        ArgumentNullException.ThrowIfNull(entries);
        int? best = null;
        var bestArea = float.MaxValue;
        for (var i = 0; i < Math.Min(roots.Count, entries.Count); i++)
        {
            if (IsFixture(entries[i]) || roots[i].IsDestroyed)
            {
                continue;
            }
            var (min, max) = ScreenBox(camera, roots[i]);
            var area = (max.X - min.X) * (max.Y - min.Y);
            if (screenPoint.X >= min.X && screenPoint.X <= max.X && screenPoint.Y >= min.Y && screenPoint.Y <= max.Y && area < bestArea)
            {
                (best, bestArea) = (i, area);
            }
        }
        return best;
    }

    public static bool IsFixture(StageEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        return entry.Template is { } template && (StageDocument.Fixtures.Contains(template) || EditorPalette.IsBackdrop(template));
    }

    private static void Grow(Camera camera, Bounds bounds, ref Vector2 min, ref Vector2 max)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var screen = camera.WorldToScreenPoint(point);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
    }
}
