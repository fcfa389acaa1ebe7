using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// Collects the physics library's begin and end of contact while it steps (no game code may run
/// inside the step) and hands them out afterwards as enter and exit calls. A pair of colliders is
/// reported once, however many pieces of them touch; pairs where a collider was disabled or
/// destroyed before the delivery are skipped.
/// </summary>
internal sealed class ContactReports(Lifecycle lifecycle)
{
    private readonly Dictionary<(Collider2D, Collider2D), int> touchingPieces = [];
    private List<ContactEvent> pending = [];
    private List<ContactEvent> delivering = [];

    public bool OnBegin(Contact contact)
    {
        var key = Key(contact);
        touchingPieces.TryGetValue(key, out var count);
        touchingPieces[key] = count + 1;
        if (count == 0)
        {
            pending.Add(Record(contact, key, true));
        }
        return true;
    }

    public void OnEnd(Contact contact)
    {
        var key = Key(contact);
        if (!touchingPieces.TryGetValue(key, out var count))
        {
            return;
        }
        if (count > 1)
        {
            touchingPieces[key] = count - 1;
            return;
        }
        touchingPieces.Remove(key);
        pending.Add(Record(contact, key, false));
    }

    public void Deliver()
    {
        if (pending.Count == 0)
        {
            return;
        }
        // reports raised while delivering (a handler removing a collider) wait for the next step
        (pending, delivering) = (delivering, pending);
        foreach (var e in delivering)
        {
            Dispatch(e);
        }
        delivering.Clear();
    }

    private static (Collider2D, Collider2D) Key(Contact contact)
    {
        var a = (Collider2D)contact.FixtureA.Tag;
        var b = (Collider2D)contact.FixtureB.Tag;
        return a.Order < b.Order ? (a, b) : (b, a);
    }

    private static ContactEvent Record(Contact contact, (Collider2D A, Collider2D B) key, bool begins)
    {
        var flipped = contact.FixtureA.Tag != key.A;
        var velocityA = contact.FixtureA.Body.LinearVelocity.ToNumerics();
        var velocityB = contact.FixtureB.Body.LinearVelocity.ToNumerics();
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var e = new ContactEvent
        {
            A = key.A,
            B = key.B,
            Begins = begins,
            IsTrigger = trigger,
            VelocityA = flipped ? velocityB : velocityA,
            VelocityB = flipped ? velocityA : velocityB,
        };
        if (begins && !trigger)
        {
            // the library's normal points from its fixture A to B; keep it pointing from our A to B
            contact.GetWorldManifold(out AetherVector2 normal, out FixedArray2<AetherVector2> points);
            e.Normal = flipped ? -normal.ToNumerics() : normal.ToNumerics();
            e.PointCount = contact.Manifold.PointCount;
            e.Point0 = points[0].ToNumerics();
            e.Point1 = points[1].ToNumerics();
        }
        return e;
    }

    private void Dispatch(in ContactEvent e)
    {
        if (!e.A.IsActiveAndEnabled || !e.B.IsActiveAndEnabled)
        {
            return;
        }
        // both sides see the bodies as they were when the report began
        var bodies = (e.A.AttachedRigidbody, e.B.AttachedRigidbody);
        SendTo(e, true, bodies);
        SendTo(e, false, bodies);
    }

    /// <summary>
    /// Calls every live listening component of one side's collider object and, when it differs,
    /// of its body's object. The report is made for the first listener only, so that a contact
    /// nobody listens to costs nothing.
    /// </summary>
    private void SendTo(in ContactEvent e, bool sideA, (Rigidbody2D? A, Rigidbody2D? B) bodies)
    {
        var self = sideA ? e.A : e.B;
        var body = sideA ? bodies.A : bodies.B;
        var hook = e.IsTrigger
            ? e.Begins ? ReportHooks.TriggerEnter : ReportHooks.TriggerExit
            : e.Begins ? ReportHooks.CollisionEnter : ReportHooks.CollisionExit;
        object? report = null;
        for (var side = 0; side < 2; side++)
        {
            var obj = side == 0 ? self.GameObject : body?.GameObject;
            if (obj is null || (side == 1 && obj == self.GameObject))
            {
                continue;
            }
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.Live && !c.IsDestroyed && ReportHookTable.Listens(c, hook))
                {
                    report ??= Report(e, sideA, bodies);
                    Call(c, hook, report);
                }
            }
        }
    }

    private void Call(Component c, ReportHooks hook, object report) =>
        lifecycle.Guard(c, ReportHookTable.Name(hook), (c, hook, report), static s => ReportHookTable.Call(s.c, s.hook, s.report));

    /// <summary>What one side is told: the other collider for a trigger, a collision otherwise.</summary>
    private static object Report(in ContactEvent e, bool sideA, (Rigidbody2D? A, Rigidbody2D? B) bodies)
    {
        if (e.IsTrigger)
        {
            return sideA ? e.B : e.A;
        }
        return sideA
            ? new Collision2D(e.B, e.A, bodies.B, bodies.A, Contacts(e, -e.Normal), e.VelocityB - e.VelocityA)
            : new Collision2D(e.A, e.B, bodies.A, bodies.B, Contacts(e, e.Normal), e.VelocityA - e.VelocityB);
    }

    private static ContactPoint2D[] Contacts(in ContactEvent e, Vector2 normal) => e.PointCount switch
    {
        0 => [],
        1 => [new ContactPoint2D(e.Point0, normal)],
        _ => [new ContactPoint2D(e.Point0, normal), new ContactPoint2D(e.Point1, normal)],
    };

    /// <summary>One begin or end of contact between two colliders, ordered by creation.</summary>
    private struct ContactEvent
    {
        public Collider2D A;
        public Collider2D B;
        public bool Begins;
        public bool IsTrigger;
        public Vector2 Normal;
        public int PointCount;
        public Vector2 Point0;
        public Vector2 Point1;
        public Vector2 VelocityA;
        public Vector2 VelocityB;
    }
}
