using System.Numerics;
using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// A 2D shape in the physics world. It belongs to the nearest active <see cref="Rigidbody2D"/> on
/// its own object or up the hierarchy; with none it is a static body of its own at its object's
/// pose. Its object's pose relative to the body places it, its object's world scale sizes it, and
/// its object's layer decides what it collides with. Moving a collider's object relative to its
/// body takes effect when the collider is next enabled or changed.
/// </summary>
public abstract class Collider2D : Component
{
    private static long created;

    private readonly List<Fixture> fixtures = [];
    private Vector2 offset;
    private bool isTrigger;
    private PhysicsMaterial2D? sharedMaterial;
    private Body? ownBody;
    private int ownBodyVersion;
    private Vector3 ownBodyScale;
    private int filterLayer;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = Finite(value, "Collider2D.Offset");
            Rebuild();
        }
    }

    /// <summary>A trigger reports what enters and leaves it but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (var f in fixtures)
            {
                f.IsSensor = value;
            }
            AttachedRigidbody?.RefreshMass();
        }
    }

    /// <summary>Friction and bounciness; null for the default material.</summary>
    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            foreach (var f in fixtures)
            {
                ApplyMaterial(f);
            }
        }
    }

    /// <summary>The body this collider moves with, or null when it stands on its own (static).</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    /// <summary>The world box around the collider's shape (empty at its object when it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            if (fixtures.Count == 0)
            {
                return new Bounds(Transform.Position, Vector3.Zero);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var f in fixtures)
            {
                var (lo, hi) = ConvexShape2D.Of(f).Bounds;
                min = Vector2.Min(min, lo);
                max = Vector2.Max(max, hi);
            }
            var z = Transform.Position.Z;
            return Bounds.FromMinMax(min.WithZ(z), max.WithZ(z));
        }
    }

    /// <summary>Creation order, the stable order of query results.</summary>
    internal long Order { get; } = Interlocked.Increment(ref created);

    internal bool IsRegistered { get; private set; }

    internal List<Fixture> Fixtures => fixtures;

    private Physics2DWorld Physics => Engine.Physics2D;

    protected internal sealed override void OnEnable()
    {
        IsRegistered = true;
        Physics.AddCollider(this);
        Attach();
    }

    protected internal sealed override void OnDisable()
    {
        Detach();
        Physics.RemoveCollider(this);
        IsRegistered = false;
    }

    /// <summary>Lays the outline, in the object's local space, into the builder.</summary>
    internal abstract void Describe(ShapeBuilder builder);

    /// <summary>Rebuilds the shape when a setting changed while the collider is in the world.</summary>
    protected void Rebuild()
    {
        if (IsRegistered)
        {
            Detach();
            Attach();
        }
    }

    /// <summary>Moves the collider onto the body it should now belong to, if that changed.</summary>
    internal void RefreshAttachment()
    {
        if (FindBody() != AttachedRigidbody || fixtures.Count == 0)
        {
            Rebuild();
        }
    }

    /// <summary>
    /// Before a step: follows a layer change; a static collider follows its object, and is rebuilt
    /// when its object was rescaled or moved under a body.
    /// </summary>
    internal void SyncBeforeStep()
    {
        if (GameObject.Layer != filterLayer)
        {
            RefreshFilter();
        }
        if (ownBody is null || Transform.Version == ownBodyVersion)
        {
            return;
        }
        if (Transform.LossyScale != ownBodyScale || FindBody() is not null)
        {
            Rebuild();
            return;
        }
        var frame = BodyFrame.Of(Transform);
        BodyTeleport.To(ownBody, frame.Position, frame.Angle);
        ownBodyVersion = Transform.Version;
    }

    internal void RefreshFilter()
    {
        filterLayer = GameObject.Layer;
        foreach (var f in fixtures)
        {
            ApplyFilter(f);
        }
    }

    /// <summary>Gives a new fixture this collider's trigger flag, material and layer filter.</summary>
    internal void Configure(Fixture fixture)
    {
        fixture.IsSensor = isTrigger;
        ApplyMaterial(fixture);
        ApplyFilter(fixture);
    }

    protected static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive number");

    protected static Vector2 Finite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite");

    private void Attach()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return; // an ancestor is being switched off; OnDisable follows
        }
        var rigidbody = FindBody();
        var body = rigidbody?.Body ?? CreateOwnBody();
        var frame = BodyFrame.Of(rigidbody?.Transform ?? Transform);
        filterLayer = GameObject.Layer;
        Describe(new ShapeBuilder(this, body, frame, fixtures));
        AttachedRigidbody = rigidbody;
        rigidbody?.OnColliderAttached(this);
    }

    private Body CreateOwnBody()
    {
        var frame = BodyFrame.Of(Transform);
        ownBody = Physics.Simulation.CreateBody(frame.Position.ToAether(), frame.Angle, BodyType.Static);
        ownBodyVersion = Transform.Version;
        ownBodyScale = Transform.LossyScale;
        return ownBody;
    }

    private void Detach()
    {
        if (ownBody is not null)
        {
            Physics.Simulation.Remove(ownBody);
            ownBody = null;
        }
        else
        {
            foreach (var f in fixtures)
            {
                f.Body.Remove(f);
            }
        }
        fixtures.Clear();
        var rigidbody = AttachedRigidbody;
        AttachedRigidbody = null;
        rigidbody?.OnColliderDetached(this);
    }

    private Rigidbody2D? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is Rigidbody2D { IsRegistered: true } rigidbody)
                {
                    return rigidbody;
                }
            }
        }
        return null;
    }

    private void ApplyMaterial(Fixture fixture)
    {
        var material = sharedMaterial ?? PhysicsMaterial2D.Default;
        fixture.Friction = material.Friction;
        fixture.Restitution = material.Bounciness;
    }

    private void ApplyFilter(Fixture fixture)
    {
        fixture.CollisionCategories = (Category)(1 << filterLayer);
        fixture.CollidesWith = (Category)Physics.CollisionMaskOf(filterLayer);
    }
}
