using System.Collections;
using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;
using Inkway.Platform.Tweening;

namespace Inkway.Game.Actors;

/// <summary>
/// A piston cell. When pushed it shoves everything that overlaps its cell at that moment (itself
/// included, when its collider lies in the cell) by the move of the tween animation on its own
/// object; whatever it shoves loses its colliders and drops out of the 2D world. A companion
/// <see cref="frontBlock"/> moves along and turns solid.
/// </summary>
public sealed class PushBlock : Component
{
    private static readonly Vector2 cellSize = new(0.95f, 0.95f);

    [ContentField]
    private GameObject? frontBlock = null;

    /// <summary>Shoves and strips every object whose collider overlaps the cell, each once, from its root down.</summary>
    public void Push()
    {
        var settings = GetComponent<TweenAnimation>();
        if (settings is null)
        {
            Engine.Log.Warning($"PushBlock on \"{Name}\" has no TweenAnimation to take its move from: nothing is pushed");
            return;
        }
        foreach (var target in RootsInCell())
        {
            Shove(target, settings).OnStart(() =>
            {
                StartRoutine(DestroyCollision(target));
                StartRoutine(DestroyRigidbody(target));
            });
        }
        if (frontBlock is { IsDestroyed: false } companion)
        {
            Shove(companion, settings).OnStart(() =>
            {
                if (companion.GetComponent<Collider2D>() is { } collider)
                {
                    collider.Enabled = true;
                }
            });
        }
    }

    /// <summary>The roots of the colliders overlapping the cell, each once, in the order the query found them.</summary>
    private List<GameObject> RootsInCell()
    {
        var roots = new List<GameObject>();
        foreach (var collider in Engine.Physics2D.OverlapBox(Transform.Position.Xy(), cellSize, 0f, Layers.AllLayers))
        {
            var root = collider.Transform.Root.GameObject;
            if (!roots.Contains(root))
            {
                roots.Add(root);
            }
        }
        return roots;
    }

    private Tween Shove(GameObject target, TweenAnimation settings) =>
        Engine.Tweens.Move(target.Transform, settings.EndValue, settings.Duration)
            .SetRelative()
            .SetEase(settings.Ease);

    /// <summary>Every collider of the target's hierarchy goes at once.</summary>
    private IEnumerator DestroyCollision(GameObject target)
    {
        foreach (var collider in target.GetComponentsInChildren<Collider2D>())
        {
            Engine.Destroy(collider);
        }
        yield return null;
    }

    /// <summary>A target with a body of its own leaves the 2D world and falls on as a 3D body a frame later.</summary>
    private IEnumerator DestroyRigidbody(GameObject target)
    {
        if (target.GetComponent<Rigidbody2D>() is not { } body)
        {
            yield break;
        }
        Engine.Destroy(body);
        yield return null;
        target.AddComponent<Rigidbody3D>();
    }
}
