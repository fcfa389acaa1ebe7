/*
 * Checks how 3D bodies move under gravity, pushes, torque and explosions, and when they must stay
 * still. Tests create a body with AddBody, set it up, and advance the engine by single frames or
 * through Run. Impulses, velocity changes and explosions show in the velocity at once, while
 * forces and movement need a step. Expected numbers therefore depend on the step length and on how
 * many steps were run.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics3D;

namespace Inkway.Tests.Platform.Physics3D;

/// <summary>Every frame here is 0.02 s: exactly one physics step.</summary>
public sealed class Rigidbody3DTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so settings such as FloorY do
    /// not carry over to another test.
    /// </summary>
    private readonly Engine engine = new(new EngineOptions
    {
        RethrowComponentFaults = true,
        DataDirectory = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()),
    });

    /// <summary>
    /// Velocity is updated before position, so 50 steps fall 9.81 * 0.0004 * (1 + 2 + ... + 50) =
    /// 5.003 units, a little more than the exact 4.905. The range allows for that.
    /// </summary>
    [Fact]
    public void A_body_falls_about_4_9_units_in_one_second()
    {
        var body = AddBody("stone");

        Run(seconds: 1f);

        Assert.InRange(body.Transform.Position.Y, -5.1f, -4.8f);
        Assert.Equal(-9.81f, body.Velocity.Y, 1e-3f);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    /// <summary>
    /// An impulse of 4 gives 4 / 2 = 2 or 4 / 0.5 = 8, while a velocity change ignores the mass.
    /// The upward speed of 3 must survive, as a push adds to the velocity and does not replace it.
    /// </summary>
    [Theory]
    [InlineData(ForceMode3D.Impulse, 2f, 4f, 2f)]
    [InlineData(ForceMode3D.Impulse, 0.5f, 4f, 8f)]
    [InlineData(ForceMode3D.VelocityChange, 2f, 4f, 4f)]
    // a force acts over the next step: 100 / 2 * 0.02
    [InlineData(ForceMode3D.Force, 2f, 100f, 1f)]
    public void A_push_changes_the_velocity_by_its_size_over_the_mass(ForceMode3D mode, float mass, float push, float expectedSpeed)
    {
        var body = AddBody("stone", gravity: false);
        body.Mass = mass;
        body.Velocity = new Vector3(0, 3, 0);

        body.AddForce(new Vector3(push, 0, 0), mode);
        engine.Frame(Step);

        Assert.Equal(expectedSpeed, body.Velocity.X, 1e-4f);
        Assert.Equal(3f, body.Velocity.Y, 1e-4f);
        // The new speed already counts for the step in which it arises: a speed of 2 moves the
        // body by 0.04.
        Assert.Equal(expectedSpeed * Step, body.Transform.Position.X, 1e-4f);
    }

    /// <summary>
    /// One step of 50 at the default mass gives 50 * 0.02 = 1. Had the force stayed on for all ten
    /// steps, the speed would be 10.
    /// </summary>
    [Fact]
    public void A_force_lasts_one_step_only()
    {
        var body = AddBody("stone", gravity: false);

        body.AddForce(new Vector3(50, 0, 0));
        Run(seconds: 0.2f);

        Assert.Equal(1f, body.Velocity.X, 1e-4f);
    }

    /// <summary>
    /// In the first case the body is 1 away with a radius of 2, so half of 10 is left. The upwards
    /// modifier changes only the direction: the push keeps its size of 5, split into 3.5355 each
    /// way, because fading is still measured from the real centre. The last case lies outside the
    /// radius and gets nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0, 0, 2, -5, 0, 0)]
    // the upwards modifier lowers the blast by 1: the push tilts up 45 degrees
    [InlineData(-1, 0, 0, 1, 2, -3.535534f, 3.535534f, 0)]
    // half-way to the edge: half the push
    [InlineData(0, 0, 1.5f, 0, 3, 0, 0, 5)]
    [InlineData(0, 3, 0, 0, 2, 0, 0, 0)]
    public void An_explosion_pushes_away_from_its_centre_fading_to_its_radius(
        float bx, float by, float bz, float upwards, float radius, float vx, float vy, float vz)
    {
        var body = AddBody("debris", gravity: false);
        body.Transform.Position = new Vector3(bx, by, bz);

        body.AddExplosionForce(10f, Vector3.Zero, radius, upwards, ForceMode3D.Impulse);

        Assert.True(Vector3.Distance(new Vector3(vx, vy, vz), body.Velocity) < 1e-4f, $"got {body.Velocity}");
    }

    [Fact]
    public void An_explosion_needs_a_positive_radius()
    {
        var body = AddBody("debris");
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddExplosionForce(10f, Vector3.Zero, 0f));
    }

    /// <summary>
    /// Each row holds a label, a setter, a reader for the same property and a piece of the expected
    /// message. NaN has its own row because comparisons such as value &lt;= 0 are false for it.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody3D>, Func<Rigidbody3D, float>, string> BadSettings => new()
    {
        { "no mass", b => b.Mass = 0f, b => b.Mass, "positive" },
        { "mass not a number", b => b.Mass = float.NaN, b => b.Mass, "positive" },
        { "negative drag", b => b.Drag = -1f, b => b.Drag, "0 or more" },
        { "endless angular drag", b => b.AngularDrag = float.PositiveInfinity, b => b.AngularDrag, "0 or more" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_body_settings_are_refused_and_the_old_value_kept(string what, Action<Rigidbody3D> set, Func<Rigidbody3D, float> read, string message)
    {
        // The body is made without an object or engine, so the setters must be able to check their
        // values on their own.
        var body = new Rigidbody3D();
        var before = read(body);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => set(body));

        Assert.True(error.Message.Contains(message), $"{what}: {error.Message}");
        Assert.Equal(before, read(body));
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    public void Contact_shares_must_lie_between_0_and_1(float value)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics3D.ContactBounciness = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics3D.ContactFriction = value);
        // The defaults must still be there after both refusals.
        Assert.Equal((0.3f, 0.1f), (engine.Physics3D.ContactBounciness, engine.Physics3D.ContactFriction));
    }

    /// <summary>
    /// Angular velocity is in degrees a second: 50 steps of 1.8 degrees make 90. A positive turn
    /// about z carries up from +Y to -X. Drag is set to 0 so that nothing slows the turn.
    /// </summary>
    [Fact]
    public void Turning_at_90_degrees_a_second_about_z_for_a_second_makes_a_quarter_turn()
    {
        var body = AddBody("wheel", gravity: false);
        body.AngularDrag = 0f;
        body.AngularVelocity = new Vector3(0, 0, 90);

        Run(seconds: 1f);

        Assert.True(Vector3.Distance(-Vector3.UnitX, body.Transform.Up) < 1e-3f, $"up is {body.Transform.Up}");
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    /// <summary>
    /// The mass alone divides the torque, 40 / 4 = 10, with no regard to shape. No frame is run, so
    /// the change must be immediate.
    /// </summary>
    [Fact]
    public void A_torque_impulse_is_divided_by_the_mass()
    {
        var body = AddBody("wheel", gravity: false);
        body.Mass = 4f;

        body.AddTorque(new Vector3(0, 40, 0), ForceMode3D.Impulse);

        Assert.Equal(new Vector3(0, 10, 0), body.AngularVelocity);
    }

    /// <summary>
    /// Gravity is left on, so the body has to withstand both it and the impulse.
    /// </summary>
    [Fact]
    public void A_kinematic_body_stays_put_and_ignores_pushes()
    {
        var body = AddBody("hook");
        body.IsKinematic = true;

        body.AddForce(new Vector3(0, 100, 0), ForceMode3D.Impulse);
        Run(seconds: 0.5f);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// The same half second is run twice. Asleep, the body must not move even with gravity on;
    /// awake, it falls about 1.28 units in 25 steps.
    /// </summary>
    [Fact]
    public void A_sleeping_body_rests_until_it_is_woken()
    {
        var body = AddBody("block");
        body.Sleep();
        Run(seconds: 0.5f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.WakeUp();
        Run(seconds: 0.5f);

        Assert.True(body.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// Moving the parent's transform would normally carry the child along. The arm has its own body
    /// with no velocity, so it must keep its world position while the parent moves 1 unit.
    /// </summary>
    [Fact]
    public void A_body_on_a_parent_with_a_body_keeps_its_own_motion()
    {
        var ragdoll = new GameObject(engine, "ragdoll");
        var arm = new GameObject(engine, "arm", ragdoll.Transform);
        arm.Transform.Position = new Vector3(0, 1, 0);
        // the arm's body comes first, so the bodies are stepped child before parent
        var child = arm.AddComponent<Rigidbody3D>();
        var parent = ragdoll.AddComponent<Rigidbody3D>();
        child.UseGravity = false;
        parent.UseGravity = false;
        parent.Velocity = new Vector3(1, 0, 0);

        Run(seconds: 1f);

        Assert.Equal(1f, parent.Transform.Position.X, 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), child.Transform.Position) < 1e-4f, $"the arm is at {child.Transform.Position}");
    }

    /// <summary>
    /// The ball's centre can go no lower than its radius of 0.5, which is checked after each frame.
    /// The 300 frames, 6 seconds, give it time to bounce, settle and fall asleep.
    /// </summary>
    [Fact]
    public void With_a_floor_a_ball_bounces_then_rests_on_it_and_falls_asleep()
    {
        engine.Physics3D.FloorY = 0f;
        var ball = AddBody("ball");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.GameObject.AddComponent<SphereCollider3D>().Radius = 0.5f;
        var highestAfterLanding = float.MinValue;
        var landed = false;

        for (var i = 0; i < 300; i++)
        {
            engine.Frame(Step);
            // Stays true once set. Heights count only from the first landing on, or the starting
            // height of 3 would be taken for the bounce.
            landed |= ball.Transform.Position.Y < 0.51f;
            if (landed)
            {
                highestAfterLanding = MathF.Max(highestAfterLanding, ball.Transform.Position.Y);
            }
            Assert.True(ball.Transform.Position.Y >= 0.5f - 1e-4f, $"the ball sank to {ball.Transform.Position.Y}");
        }

        // The lower limit proves that the ball left the floor again, the upper one that it lost
        // height in the bounce.
        Assert.InRange(highestAfterLanding, 0.55f, 1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1e-4f);
        Assert.True(ball.IsSleeping);
    }

    [Fact]
    public void Bodies_on_inactive_objects_do_not_move()
    {
        var body = AddBody("debris");
        body.GameObject.SetActive(false);

        Run(seconds: 0.5f);

        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    /// <summary>
    /// The body starts at the origin without a collider, which is why tests can compare its
    /// position with zero.
    /// </summary>
    private Rigidbody3D AddBody(string name, bool gravity = true)
    {
        var body = new GameObject(engine, name).AddComponent<Rigidbody3D>();
        body.UseGravity = gravity;
        return body;
    }

    private void Run(float seconds)
    {
        // Rounds before converting, as a float quotient may come out just below a whole number and
        // the cast alone would then drop a step.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            engine.Frame(Step);
        }
    }
}
