/*
 * Rigidbody2D is exercised by small worlds built with the PhysicsScene helpers, then advanced by a
 * number of fixed steps of 0.02 seconds, so 50 steps are one second. The first tests cover
 * falling, mass, inertia and gravity; the later ones cover sleep and waking, fast bodies, and how
 * a body's pose and its object's transform keep each other up to date. Tests of force and turning
 * set gravity to zero so that only the applied push shows. Expected values are mostly worked out
 * by hand, with small margins for the solver.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class BodyMotionTests
{
    [Fact]
    public void A_falling_box_comes_to_rest_on_the_ground_its_transform_follows_and_it_falls_asleep()
    {
        var engine = TestEngine.Create();
        Ground(engine, top: 1f);
        var box = Box(engine, "box", new Vector2(3, 6), new Vector2(1, 2), RigidbodyType2D.Dynamic);
        // Sets a depth of 4 that the 2D world doesn't know; moving the body must change x and y
        // and leave z alone.
        box.Transform.Position = new Vector3(3, 6, 4);
        var body = box.AttachedRigidbody!;

        engine.Steps(200);

        // The ground's top is at 1 and the box is 2 high, so its centre rests at 2; the range
        // leaves room for a small gap at the contact.
        Assert.InRange(box.Transform.Position.Y, 2f, 2.03f);
        Assert.Equal(3f, box.Transform.Position.X, 3);
        Assert.Equal(4f, box.Transform.Position.Z);
        Assert.Equal(body.Position, box.Transform.Position.Xy());
        Assert.False(body.IsAwake);
    }

    [Fact]
    public void A_resting_kinematic_body_made_dynamic_falls_and_keeps_its_colliders()
    {
        var engine = TestEngine.Create();
        Ground(engine);
        var box = Box(engine, "car", new Vector2(0, 5), Vector2.One, RigidbodyType2D.Kinematic);
        var body = box.AttachedRigidbody!;
        engine.Steps(50);
        // After a second under gravity the kinematic box hasn't moved at all, hence the exact
        // comparison.
        Assert.Equal(5f, box.Transform.Position.Y);

        body.BodyType = RigidbodyType2D.Dynamic;
        engine.Steps(150);

        // Changing the type must keep the same body and its collider; without the collider the box
        // would drop through the ground instead of stopping at half its height, 0.5.
        Assert.Same(body, box.AttachedRigidbody);
        Assert.InRange(box.Transform.Position.Y, 0.5f, 0.53f);
    }

    /// <summary>
    /// An impulse changes speed at once by 4 / 2 = 2, while a force works for one step of 0.02
    /// seconds: 4 * 0.02 / 2 = 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode2D.Impulse, 2f)]
    [InlineData(ForceMode2D.Force, 0.04f)]
    public void Forces_and_impulses_act_on_the_bodys_explicit_mass_spread_over_its_colliders(ForceMode2D mode, float expectedSpeed)
    {
        var engine = TestEngine.Create();
        engine.Physics2D.Gravity = Vector2.Zero;
        var obj = Object(engine, "body", Vector2.Zero);
        obj.AddComponent<BoxCollider2D>();
        // A second collider shows that Mass is the total for the body; if each collider weighed 2,
        // the speeds would be halved.
        obj.AddComponent<CircleCollider2D>().Offset = new Vector2(3, 0);
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = 2f;

        body.AddForce(new Vector2(4, 0), mode);
        engine.Steps(1);

        Near(new Vector2(expectedSpeed, 0), body.LinearVelocity, 1e-4f);
    }

    [Fact]
    public void The_turning_inertia_follows_from_the_shape_that_carries_the_mass()
    {
        var engine = TestEngine.Create();
        engine.Physics2D.Gravity = Vector2.Zero;
        var body = Box(engine, "box", Vector2.Zero, new Vector2(2, 1), RigidbodyType2D.Dynamic).AttachedRigidbody!;
        body.Mass = 2f;

        // The turning speed is read without a step in between, so the impulse must act at once.
        body.AddTorque(1f, ForceMode2D.Impulse);

        // a solid 2 x 1 box of mass 2 has an inertia of 2 * (4 + 1) / 12
        Assert.Equal(1f / (2f * 5f / 12f) * MathUtil.Rad2Deg, body.AngularVelocity, 2);
    }

    [Fact]
    public void Colliders_given_to_a_body_after_its_mass_shape_its_turning_at_the_next_impulse()
    {
        var engine = TestEngine.Create();
        engine.Physics2D.Gravity = Vector2.Zero;
        var body = Object(engine, "body", Vector2.Zero).AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        // The collider arrives after the mass is set, so the inertia has to be worked out again
        // before the impulse is applied. The expected speed is the same as for a box built the
        // usual way.
        body.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);

        body.AddTorque(1f, ForceMode2D.Impulse);

        Assert.Equal(1f / (2f * 5f / 12f) * MathUtil.Rad2Deg, body.AngularVelocity, 2);
    }

    /// <summary>
    /// Drop builds the same plank twice, adding the colliders of its child pieces before or after
    /// the body, and both must land alike. This fails if mass, centre or inertia stay as they were
    /// when the body was added.
    /// </summary>
    [Fact]
    public void A_plank_given_its_colliders_after_its_body_falls_and_tips_exactly_as_one_built_the_other_way_round()
    {
        (Vector2 Position, float Rotation) Drop(bool collidersFirst)
        {
            var engine = TestEngine.Create();
            Ground(engine);
            var plank = Object(engine, "plank", new Vector2(0, 2), 20f);
            // The offsets are turned by the plank's 20 degrees so that the pieces lie along it.
            // Their uneven spacing puts the centre of mass off the plank's origin, at (-1 + 0 +
            // 1.5) / 3, about 0.17 along it. ToList creates the pieces once, before the body.
            var pieces = new[] { new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1.5f, 0) }
                .Select(x => Object(engine, "piece", new Vector2(0, 2) + Vector2.Transform(x, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * MathUtil.Deg2Rad)), 20f, plank.Transform))
                .ToList();
            if (collidersFirst)
            {
                pieces.ForEach(p => p.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.2f));
            }
            var body = plank.AddComponent<Rigidbody2D>();
            body.Mass = 3f;
            if (!collidersFirst)
            {
                pieces.ForEach(p => p.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.2f));
            }
            engine.Steps(60);
            return (body.Position, body.Rotation);
        }

        var builtFirst = Drop(collidersFirst: true);
        var builtLast = Drop(collidersFirst: false);

        // Makes sure the plank really turned on landing; two planks that hadn't moved would match
        // as well.
        Assert.True(MathF.Abs(builtFirst.Rotation - 20f) > 5f, $"the plank should tip over on landing, it turned to {builtFirst.Rotation}");
        Near(builtFirst.Position, builtLast.Position, 1e-4f);
        Assert.Equal(builtFirst.Rotation, builtLast.Rotation, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, -1f)]
    public void Gravity_scale_multiplies_the_pull_of_the_world(float scale, float expectedRatio)
    {
        var engine = TestEngine.Create();
        var reference = Box(engine, "reference", new Vector2(-5, 0), Vector2.One, RigidbodyType2D.Dynamic);
        var scaled = Box(engine, "scaled", new Vector2(5, 0), Vector2.One, RigidbodyType2D.Dynamic);
        scaled.AttachedRigidbody!.GravityScale = scale;

        engine.Steps(25);

        // Both boxes fall for the same 25 steps from rest, so the ratio cancels gravity and time
        // and leaves the scale; a negative one means the box rises.
        var ratio = scaled.AttachedRigidbody.LinearVelocity.Y / reference.AttachedRigidbody!.LinearVelocity.Y;
        Assert.Equal(expectedRatio, ratio, 3);
    }

    [Fact]
    public void Moving_a_sleeping_bodys_object_teleports_and_wakes_it()
    {
        var engine = TestEngine.Create();
        Ground(engine);
        var box = Box(engine, "box", new Vector2(0, 0.52f), Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.AttachedRigidbody!;
        engine.Steps(100);
        // The box must be asleep first, or the move below would prove nothing about waking.
        Assert.False(body.IsAwake);

        box.Transform.Position = new Vector3(10, 5, 0);
        box.Transform.Rotation = MathUtil.RotationZ(30f);
        engine.Steps(1);

        Assert.True(body.IsAwake);
        Assert.Equal(10f, body.Position.X, 3);
        // One step of gravity has already pulled it slightly below 5, which shows that it is
        // simulated again and not just moved.
        Assert.InRange(body.Position.Y, 4.9f, 5f);
        Assert.Equal(30f, body.Rotation, 2);
    }

    /// <summary>
    /// A sleeping body isn't simulated, so losing its support has to wake it. The rows cover
    /// supports with and without a body, as the last two changes apply only to a platform that has
    /// one.
    /// </summary>
    [Theory]
    [InlineData(null, "moved away")]
    [InlineData(null, "disabled")]
    [InlineData(RigidbodyType2D.Kinematic, "moved away")]
    [InlineData(RigidbodyType2D.Kinematic, "not simulated")]
    [InlineData(RigidbodyType2D.Kinematic, "body destroyed")]
    public void A_sleeping_box_falls_when_what_it_rests_on_is_taken_away(RigidbodyType2D? platformBody, string change)
    {
        var engine = TestEngine.Create();
        var platform = Box(engine, "platform", Vector2.Zero, new Vector2(4, 1), platformBody);
        // The platform's top is at 0.5, so the box rests near 1 and starts just above that.
        var box = Box(engine, "box", new Vector2(0, 1.02f), Vector2.One, RigidbodyType2D.Dynamic);
        engine.Steps(100);
        Assert.False(box.AttachedRigidbody!.IsAwake);

        switch (change)
        {
            case "moved away": platform.Transform.Position = new Vector3(10, 0, 0); break;
            case "disabled": platform.Enabled = false; break;
            case "not simulated": platform.AttachedRigidbody!.IsSimulated = false; break;
            case "body destroyed": engine.Objects.DestroyImmediate(platform.GameObject); break;
        }
        engine.Steps(30);

        // A box that stayed asleep would still be near 1; below 0 it has fallen past where the
        // platform's centre was.
        Assert.True(box.Transform.Position.Y < 0f, $"the box is still at {box.Transform.Position.Y}");
    }

    [Fact]
    public void Sleep_holds_a_body_until_it_is_woken()
    {
        var engine = TestEngine.Create();
        var box = Box(engine, "box", new Vector2(0, 5), Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.AttachedRigidbody!;

        body.Sleep();
        engine.Steps(20);
        Assert.False(body.IsAwake);
        // Gravity acted for 20 steps in mid-air, but a sleeping body ignores it, so the height is
        // exact.
        Assert.Equal(5f, box.Transform.Position.Y);

        body.WakeUp();
        engine.Steps(20);
        Assert.True(box.Transform.Position.Y < 4.5f);
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void Only_a_continuous_body_is_stopped_by_a_thin_moving_body_at_high_speed(CollisionDetectionMode2D mode, bool passesThrough)
    {
        var engine = TestEngine.Create();
        engine.Physics2D.Gravity = Vector2.Zero;
        var wall = Box(engine, "wall", new Vector2(5, 0), new Vector2(0.05f, 4), RigidbodyType2D.Dynamic);
        // The wall is dynamic, not static, so the test covers fast hits between two moving bodies;
        // its mass keeps the bullet from pushing it far.
        wall.AttachedRigidbody!.Mass = 1000f;
        var bullet = Circle(engine, "bullet", Vector2.Zero, 0.1f, RigidbodyType2D.Dynamic);
        bullet.AttachedRigidbody!.CollisionDetection = mode;
        // 300 units a second is 6 units in one step, so the bullet goes from 0 to 6 and skips a
        // wall 0.05 thick at 5 unless the path between is checked.
        bullet.AttachedRigidbody.LinearVelocity = new Vector2(300, 0);

        engine.Steps(3);

        Assert.Equal(passesThrough, bullet.Transform.Position.X > 5f);
    }

    [Fact]
    public void FreezeRotation_keeps_a_body_from_turning()
    {
        var engine = TestEngine.Create();
        engine.Physics2D.Gravity = Vector2.Zero;
        var free = Box(engine, "free", new Vector2(-3, 0), Vector2.One, RigidbodyType2D.Dynamic).AttachedRigidbody!;
        var frozen = Box(engine, "frozen", new Vector2(3, 0), Vector2.One, RigidbodyType2D.Dynamic).AttachedRigidbody!;
        frozen.FreezeRotation = true;

        // Both get the same impulse, so the free box proves it was strong enough: with mass 1 the
        // inertia is 1/6, giving about 344 degrees a second, well past 10 degrees in 0.2 seconds.
        free.AddTorque(1f, ForceMode2D.Impulse);
        frozen.AddTorque(1f, ForceMode2D.Impulse);
        engine.Steps(10);

        Assert.True(free.Rotation > 10f, $"the free box turned {free.Rotation}");
        Assert.Equal(0f, frozen.Rotation);
        Assert.Equal(0f, frozen.Transform.EulerAngles.Z);
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_there_in_one_step_and_keeps_its_velocity()
    {
        var engine = TestEngine.Create();
        var body = Box(engine, "platform", Vector2.Zero, Vector2.One, RigidbodyType2D.Kinematic).AttachedRigidbody!;
        body.LinearVelocity = new Vector2(0, 1);

        body.MovePosition(new Vector2(2, 0));
        engine.Steps(1);

        Near(new Vector2(2, 0), body.Transform.Position.Xy(), 1e-4f);
        // The jump of 2 units would take a speed of 100 for that step, which must not stay behind.
        // The set velocity is neither lost nor added to the move, so the platform arrives at y =
        // 0.
        Near(new Vector2(0, 1), body.LinearVelocity);
    }

    [Fact]
    public void Setting_position_and_rotation_moves_body_and_object_at_once()
    {
        var engine = TestEngine.Create();
        var body = Box(engine, "box", Vector2.Zero, Vector2.One, RigidbodyType2D.Dynamic).AttachedRigidbody!;

        body.Position = new Vector2(4, 2);
        body.Rotation = 90f;

        // No step has run, so the setters themselves must write to the transform.
        Assert.Equal(new Vector2(4, 2), body.Transform.Position.Xy());
        Assert.Equal(90f, body.Transform.EulerAngles.Z, 3);
        // Queries must see the new place at once too, or a search made before the next step would
        // miss the box.
        Assert.Same(body.GetComponent<Collider2D>(), engine.Physics2D.OverlapCircle(new Vector2(4, 2), 0.1f));
    }

    [Fact]
    public void A_child_body_keeps_its_own_pose_when_its_parent_body_moves()
    {
        var engine = TestEngine.Create();
        var car = Object(engine, "car", new Vector2(0, 5));
        var wheelObj = Object(engine, "wheel", new Vector2(1, 4), parent: car.Transform);
        var wheel = wheelObj.AddComponent<Rigidbody2D>();
        wheelObj.AddComponent<CircleCollider2D>().Radius = 0.3f;
        // the parent's body comes after the child's
        var carBody = car.AddComponent<Rigidbody2D>();
        carBody.BodyType = RigidbodyType2D.Kinematic;
        carBody.LinearVelocity = new Vector2(1, 0);

        engine.Steps(50);

        Assert.Equal(1f, car.Transform.Position.X, 2);
        // The car moves 1 unit in 50 steps. Had the child followed its parent as a plain transform
        // does, the wheel would be at 2.
        Assert.Equal(1f, wheelObj.Transform.Position.X, 2);
        Assert.Equal(wheel.Position.Y, wheelObj.Transform.Position.Y, 4);
        Assert.True(wheel.Position.Y < 0f, $"the wheel fell on its own to {wheel.Position.Y}");
    }

    /// <summary>
    /// NaN is listed because it is neither above nor below zero, so a check for mass &lt;= 0 alone
    /// would accept it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_that_is_not_positive_is_refused(float mass)
    {
        var engine = TestEngine.Create();
        var body = Object(engine, "body", Vector2.Zero).AddComponent<Rigidbody2D>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
        // A refused value leaves the default mass of 1 in place.
        Assert.Equal(1f, body.Mass);
    }
}
