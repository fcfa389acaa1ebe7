/*
 * Checks wheel joints by simulating a small two-wheeled car on flat ground. The Car helper builds
 * the ground, body, wheels and joints in one go; a test then sets motors or body types, steps the
 * engine and looks at where the bodies ended up. Positions are mostly compared with loose ranges,
 * since the exact path depends on the solver. Throughout, a negative motor speed drives towards
 * positive x.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class WheelJointTests
{
    /// <summary>A car body with two wheels as children, each held by a wheel joint on the body's object.</summary>
    private sealed class Car
    {
        public Car(Engine engine, RigidbodyType2D type)
        {
            Ground(engine);
            var body = Box(engine, "car", new Vector2(0, 0.8f), new Vector2(2, 0.4f), type);
            // Box adds a Rigidbody2D whenever it is given a body type, as here, so the collider
            // has a body to return.
            Body = body.AttachedRigidbody!;
            foreach (var x in new[] { -0.7f, 0.7f })
            {
                // The position is in world space although the wheel is a child: its centre is at
                // 0.35 and its radius 0.3, so it starts 0.05 above the ground.
                var wheelObj = Object(engine, "wheel", new Vector2(x, 0.35f), parent: body.Transform);
                var wheel = wheelObj.AddComponent<Rigidbody2D>();
                wheel.BodyType = type;
                wheelObj.AddComponent<CircleCollider2D>().Radius = 0.3f;
                var joint = body.GameObject.AddComponent<WheelJoint2D>();
                joint.ConnectedBody = wheel;
                // The anchor is in the body's space and must meet the wheel's centre: 0.8 - 0.45 =
                // 0.35.
                joint.Anchor = new Vector2(x, -0.45f);
                joint.Frequency = 4f;
                Wheels.Add(wheel);
                Joints.Add(joint);
            }
        }

        public Rigidbody2D Body { get; }
        public List<Rigidbody2D> Wheels { get; } = [];
        public List<WheelJoint2D> Joints { get; } = [];

        public void Drive(float speed)
        {
            foreach (var j in Joints)
            {
                // Both settings are needed, since a motor speed without the switch leaves the car
                // standing.
                j.UseMotor = true;
                j.Motor = new JointMotor2D(speed, 1000f);
            }
        }
    }

    [Theory]
    [InlineData(-720f, 1f)]
    [InlineData(720f, -1f)]
    public void A_negative_motor_speed_rolls_the_car_to_the_right(float speed, float direction)
    {
        var engine = TestEngine.Create();
        var car = new Car(engine, RigidbodyType2D.Dynamic);

        car.Drive(speed);
        engine.Steps(100);

        // Multiplying by the direction lets one check serve both cases: x = -3 with direction -1
        // gives 3. The wheels turn the opposite way in sign, as rolling right is clockwise.
        Assert.True(car.Body.Position.X * direction > 2f, $"the car is at {car.Body.Position.X}");
        Assert.All(car.Wheels, w => Assert.True(w.AngularVelocity * direction < 0f));
    }

    [Fact]
    public void A_waiting_kinematic_car_holds_still_and_drives_off_once_its_bodies_are_dynamic()
    {
        var engine = TestEngine.Create();
        var car = new Car(engine, RigidbodyType2D.Kinematic);
        // The motors already run while the car waits, so the steps below show that they cannot
        // move kinematic bodies.
        car.Drive(-720f);
        engine.Steps(30);
        Assert.Equal(0f, car.Body.Position.X);
        Assert.Equal(0.8f, car.Body.Position.Y, 4);

        car.Body.BodyType = RigidbodyType2D.Dynamic;
        car.Wheels.ForEach(w => w.BodyType = RigidbodyType2D.Dynamic);
        // Set only after the switch, because a kinematic body would travel at this velocity as
        // well.
        car.Body.LinearVelocity = new Vector2(5, 0);
        engine.Steps(100);

        Assert.True(car.Body.Position.X > 3f, $"the car is at {car.Body.Position.X}");
        // A wheel resting on the ground has its centre at about 0.3, so this range catches one
        // that sinks in or lifts off.
        Assert.All(car.Wheels, w => Assert.InRange(w.Position.Y, 0.25f, 0.4f));
    }

    [Fact]
    public void The_motor_switch_and_speed_change_at_run_time()
    {
        var engine = TestEngine.Create();
        var car = new Car(engine, RigidbodyType2D.Dynamic);
        car.Joints.ForEach(j => j.Motor = new JointMotor2D(-720f, 1000f));
        engine.Steps(60);
        Assert.InRange(car.Body.Position.X, -0.05f, 0.05f);

        car.Joints.ForEach(j => j.UseMotor = true);
        engine.Steps(60);
        var forward = car.Body.Position.X;
        Assert.True(forward > 1f, $"the car drove to {forward}");

        car.Joints.ForEach(j => j.Motor = j.Motor with { MotorSpeed = 720f });
        // Twice the steps of the forward run, because the car must first lose its speed before it
        // can get more than 1 behind where it was.
        engine.Steps(120);
        Assert.True(car.Body.Position.X < forward - 1f, $"reversing from {forward} reached {car.Body.Position.X}");
    }

    [Fact]
    public void Wheels_stay_on_a_car_moved_by_code_and_a_wheel_without_its_body_joins_the_car()
    {
        var engine = TestEngine.Create();
        var car = new Car(engine, RigidbodyType2D.Dynamic);
        engine.Steps(20);

        // Only the car's body is moved; the wheels have to come along.
        car.Body.Transform.Position = new Vector3(20, 5, 0);
        engine.Steps(60);
        Assert.All(car.Wheels, w => Assert.InRange(w.Position.X - car.Body.Position.X, -0.8f, 0.8f));
        // The built distance is 0.45, with room on both sides for the spring.
        Assert.All(car.Wheels, w => Assert.InRange(car.Body.Position.Y - w.Position.Y, 0.3f, 0.6f));

        var wheelCollider = car.Wheels[0].GetComponent<Collider2D>()!;
        // Destroys just the Rigidbody2D component. The wheel's object and collider remain, and the
        // collider then attaches to the body on its parent.
        engine.Destroy(car.Wheels[0]);
        engine.Steps(50);
        Assert.Same(car.Body, wheelCollider.AttachedRigidbody);
        Assert.InRange(car.Body.Position.Y, 0f, 2f);
    }

    [Fact]
    public void A_joint_missing_a_body_says_so_in_the_log_and_a_complete_one_does_not()
    {
        var log = new MemoryLogSink();
        var engine = TestEngine.Create(log: log);
        // The complete car shares the log, so the exact one-line list below also proves its two
        // joints silent.
        _ = new Car(engine, RigidbodyType2D.Dynamic);
        var lonely = Object(engine, "lonely", new Vector2(5, 5));
        // With a body of its own, the joint lacks only the ConnectedBody; the message names both
        // needs regardless.
        lonely.AddComponent<Rigidbody2D>();
        lonely.AddComponent<WheelJoint2D>();

        engine.Steps(1);

        Assert.Equal(["WheelJoint2D on \"lonely\" needs a Rigidbody2D on its own object and a ConnectedBody"], log.Lines.Select(l => l.Line));
    }
}
