using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>
/// The 3D world: exact ray casts onto live 3D colliders, and the light 3D bodies, moved every
/// physics step and stopped by the solid colliders: those that are no trigger and belong to no
/// body (neither on a body's object nor below one). A solid stops bodies as the world box around
/// it, which is exact for a box that is not turned. Nothing here touches the 2D world.
/// </summary>
public sealed class Physics3DWorld
{
    private readonly Engine engine;
    private readonly List<Collider3D> solids = [];

    /// <summary>The poses of one step with their bodies' depths in the hierarchy, kept from step to step.</summary>
    private readonly List<(int Depth, BodyPose Pose)> poses = [];
    private float contactBounciness = 0.3f;
    private float contactFriction = 0.1f;

    internal Physics3DWorld(Engine engine)
    {
        this.engine = engine;
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The height of an endless floor that bodies land on; null (the default) for none.</summary>
    public float? FloorY { get; set; }

    /// <summary>The share (0 to 1) of the speed a body hits the floor or a solid with that it keeps, bouncing back.</summary>
    public float ContactBounciness
    {
        get => contactBounciness;
        set => contactBounciness = Share(value, nameof(ContactBounciness));
    }

    /// <summary>The share (0 to 1) of its sliding and turning speed a body loses each step it touches the floor or a solid.</summary>
    public float ContactFriction
    {
        get => contactFriction;
        set => contactFriction = Share(value, nameof(ContactFriction));
    }

    /// <summary>Whether ray casts also hit trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>
    /// The nearest live collider the ray enters within <paramref name="maxDistance"/>, among the
    /// objects on layers of <paramref name="layerMask"/>; null when there is none.
    /// </summary>
    public RaycastHit3D? Raycast(Ray ray, float maxDistance, int layerMask = Layers.DefaultQueryMask)
    {
        if (!(ray.Direction.LengthSquared() > 0f))
        {
            throw new ArgumentException("a ray needs a direction", nameof(ray));
        }
        ray = ray with { Direction = Vector3.Normalize(ray.Direction) };
        RaycastHit3D? nearest = null;
        foreach (var collider in engine.Objects.Live<Collider3D>())
        {
            if ((layerMask & (1 << collider.GameObject.Layer)) == 0 || (collider.IsTrigger && !QueriesHitTriggers))
            {
                continue;
            }
            if (collider.TryIntersect(ray, out var distance, out var normal)
                && distance <= maxDistance
                && (nearest is null || distance < nearest.Value.Distance))
            {
                nearest = new RaycastHit3D(collider, ray.GetPoint(distance), normal, distance);
            }
        }
        return nearest;
    }

    internal void Step(float dt)
    {
        FindSolids();
        poses.Clear();
        foreach (var body in engine.Objects.Live<Rigidbody3D>())
        {
            if (body.Integrate(dt, this, solids) is { } pose)
            {
                poses.Add((Depth(body.Transform), pose));
            }
        }
        // parents first, so a moving parent cannot carry off a child that has its own body
        SortParentsFirst();
        foreach (var (_, pose) in poses)
        {
            pose.Body.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        }
    }

    private void FindSolids()
    {
        solids.Clear();
        foreach (var collider in engine.Objects.Live<Collider3D>())
        {
            if (!collider.IsTrigger && collider.GetComponentInParent<Rigidbody3D>() is null)
            {
                solids.Add(collider);
            }
        }
    }

    /// <summary>A stable insertion sort by depth: bodies of the same depth keep their order.</summary>
    private void SortParentsFirst()
    {
        for (var i = 1; i < poses.Count; i++)
        {
            var moving = poses[i];
            var j = i - 1;
            while (j >= 0 && poses[j].Depth > moving.Depth)
            {
                poses[j + 1] = poses[j];
                j--;
            }
            poses[j + 1] = moving;
        }
    }

    private static float Share(float value, string name) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} is a share from 0 to 1");

    private static int Depth(Transform transform)
    {
        var depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }
        return depth;
    }
}
