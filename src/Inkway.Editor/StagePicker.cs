using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Editor;

/// <summary>
/// Finds what the pointer is on: the smallest of the stage's top-level objects whose drawn parts
/// cover the point. The fixtures every stage has (camera, backdrop, drawing surface, controller)
/// are never picked: they cover everything.
/// </summary>
public static class StagePicker
{
    /// <summary>How far around its origin an object that draws nothing (a caption before its picture shows) can be picked.</summary>
    private const float BareReach = 0.3f;

    /// <summary>The world box of what <paramref name="root"/> draws, in the stage's plane.</summary>
    public static (Vector2 Min, Vector2 Max) Extent(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            Grow(renderer.Bounds, ref min, ref max);
        }
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
        {
            Grow(sprite.Bounds, ref min, ref max);
        }
        if (min.X > max.X)
        {
            var at = new Vector2(root.Transform.Position.X, root.Transform.Position.Y);
            return (at - new Vector2(BareReach), at + new Vector2(BareReach));
        }
        return (min, max);
    }

    /// <summary>The index of the object under <paramref name="point"/> among <paramref name="roots"/>, or null.</summary>
    public static int? Pick(IReadOnlyList<GameObject> roots, IReadOnlyList<StageEntry> entries, Vector2 point)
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
            var (min, max) = Extent(roots[i]);
            var area = (max.X - min.X) * (max.Y - min.Y);
            if (point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && area < bestArea)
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

    private static void Grow(Bounds bounds, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, new Vector2(bounds.Min.X, bounds.Min.Y));
        max = Vector2.Max(max, new Vector2(bounds.Max.X, bounds.Max.Y));
    }
}
