using System.Numerics;
using System.Reflection;
using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// The 2D world over the physics library. Each step first brings the bodies to the objects that
/// code moved, steps the library, then writes every moving body's pose back into its object;
/// contacts found during the step are reported after it. Layers collide with each other unless
/// told otherwise.
/// </summary>
public sealed partial class Physics2DWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>
    /// The physics library's code that a step of the world runs, for a host that compiles it ahead
    /// of the first stage: its collision and dynamics parts and the maths they use, without its
    /// world serialisers (compiling those would load an XML library for nothing) or its polygon
    /// tools and controllers.
    /// </summary>
    public static IEnumerable<Type> StepCode => typeof(World).Assembly.GetTypes().Where(static type => IsStepCode(type.Namespace ?? "", type.Name));

    /// <summary>The physics library's own root namespace.</summary>
    private static readonly string Library = typeof(nkast.Aether.Physics2D.Settings).Namespace!;

    private static bool IsStepCode(string space, string name) =>
        space.StartsWith($"{Library}.Collision", StringComparison.Ordinal)
        || space.StartsWith($"{Library}.Dynamics", StringComparison.Ordinal)
        || space == Library
        || (space == $"{Library}.Common" && !name.Contains("serializer", StringComparison.OrdinalIgnoreCase) && !name.StartsWith("XML", StringComparison.Ordinal));

    private readonly World simulation;
    private readonly ContactReports reports;
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> colliders = [];
    private readonly List<WheelJoint2D> joints = [];
    private readonly int[] collisionMasks = new int[32];
    private bool bodyOrderChanged;

    internal Physics2DWorld(Engine engine)
    {
        Array.Fill(collisionMasks, Layers.AllLayers);
        simulation = new World(new BodyPairBroadPhase()) { Gravity = DefaultGravity.ToAether() };
        reports = new ContactReports(engine.Lifecycle);
        simulation.ContactManager.BeginContact = reports.OnBegin;
        simulation.ContactManager.EndContact = reports.OnEnd;
        collectCandidate = CollectCandidate;
    }

    public Vector2 Gravity
    {
        get => simulation.Gravity.ToNumerics();
        set => simulation.Gravity = value.ToAether();
    }

    /// <summary>Stops (or restarts) collisions between colliders on two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        SetBit(layer1, layer2, !ignore);
        SetBit(layer2, layer1, !ignore);
        foreach (var c in colliders)
        {
            c.RefreshFilter();
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (collisionMasks[layer1] & (1 << layer2)) == 0;
    }

    internal World Simulation => simulation;

    internal int CollisionMaskOf(int layer) => collisionMasks[layer & 31];

    internal void AddBody(Rigidbody2D body)
    {
        bodies.Add(body);
        bodyOrderChanged = true;
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        bodies.Remove(body);
        foreach (var j in joints)
        {
            if (j.Uses(body))
            {
                j.Unbuild();
            }
        }
    }

    internal void AddCollider(Collider2D collider) => colliders.Add(collider);

    internal void RemoveCollider(Collider2D collider) => colliders.Remove(collider);

    internal void AddJoint(WheelJoint2D joint) => joints.Add(joint);

    internal void RemoveJoint(WheelJoint2D joint) => joints.Remove(joint);

    /// <summary>Makes the joints that were waiting for a body.</summary>
    internal void BuildJoints()
    {
        foreach (var j in joints)
        {
            j.TryBuild();
        }
    }

    internal void Step(float dt)
    {
        foreach (var c in colliders)
        {
            c.SyncBeforeStep();
        }
        var gravity = Gravity;
        foreach (var b in bodies)
        {
            bodyOrderChanged |= b.SyncBeforeStep(dt, gravity);
        }
        if (bodyOrderChanged)
        {
            SortParentsFirst();
        }
        simulation.Step(dt);
        // parents write first, so that a child body's own pose is the last word on its object
        foreach (var b in bodies)
        {
            b.SyncAfterStep();
        }
    }

    internal void DeliverReports() => reports.Deliver();

    /// <summary>A stable insertion sort by depth in the hierarchy; the list is nearly always sorted already.</summary>
    private void SortParentsFirst()
    {
        for (var i = 1; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].HierarchyDepth > b.HierarchyDepth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = b;
        }
        bodyOrderChanged = false;
    }

    private void SetBit(int row, int layer, bool collides)
    {
        if (collides)
        {
            collisionMasks[row] |= 1 << layer;
        }
        else
        {
            collisionMasks[row] &= ~(1 << layer);
        }
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "layers run from 0 to 31");
        }
    }
}
