/*
 * Tests cars on small fixture stages: each test places its cars, flags and walls through StageRun,
 * steps the host, and then reads the car's state, its components or the sounds played. A new car
 * is given at least one frame before a test acts on it or reads it. xUnit creates a new instance
 * of the class for each case, so run is not shared between cases and Dispose ends it after each
 * one.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Game.Stage;

/// <summary>How a car launches, when it is at its goal, and what makes it explode.</summary>
public sealed class CarTests : IDisposable
{
    private readonly StageRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0.5f, 5f, -2000f)]
    [InlineData(-0.5f, -5f, 2000f)]
    [InlineData(1f, -5f, -2000f)] // only a scale of exactly 0.5 faces forwards; the motor follows the sign
    public void A_launch_pushes_the_car_along_its_facing_and_turns_both_motors(float facing, float velocityX, float motorSpeed)
    {
        var car = run.AddCar(CarType.Player1, new Vector2(0f, 2f), facing: facing);
        run.Host.Step();

        car.DashStart();

        Assert.Equal(new Vector2(velocityX, 0f), car.GetComponent<Rigidbody2D>()!.LinearVelocity);
        var joints = car.GetComponentsInChildren<WheelJoint2D>();
        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(2, joints.Count);
        Assert.All(joints, joint =>
        {
            Assert.True(joint.UseMotor);
            Assert.Equal(new JointMotor2D(motorSpeed, 10000f), joint.Motor);
        });
        Assert.All(car.GetComponentsInChildren<Rigidbody2D>(), body => Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType));
    }

    /// <summary>
    /// dx and dy are the car's offset from the flag. Facing 0.5 needs dx above -0.5, facing -0.5
    /// needs dx below 0.5, and both need dy above -1. So -0.49 counts for a forward car and -0.5
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -1f, -0.49f, false)] // exactly one unit below the flag is not high enough
    [InlineData(0.5f, -0.99f, -0.49f, true)]
    [InlineData(0.5f, 0f, -0.5f, false)] // half a unit short of the flag's x is not there yet
    [InlineData(0.5f, 0f, 3f, true)] // past the flag still counts
    [InlineData(-0.5f, 0f, 0.5f, false)]
    [InlineData(-0.5f, 0f, 0.49f, true)]
    [InlineData(-0.5f, 0f, -3f, true)]
    public void A_player_car_is_at_its_goal_only_strictly_inside_the_bounds(float facing, float dy, float dx, bool expected)
    {
        var flag = new Vector2(0f, 1f);
        run.AddFlag(CarType.Player1, flag);
        var car = run.AddCar(CarType.Player1, flag + new Vector2(dx, dy), facing: facing);

        run.Host.Step(2);

        Assert.Equal(expected, car.Goal);
    }

    [Theory]
    [InlineData("Ground", false)]
    [InlineData("Default", true)]
    public void Only_ground_between_car_and_flag_keeps_the_car_from_its_goal(string layer, bool expected)
    {
        run.AddFlag(CarType.Player1, new Vector2(1f, 1f));
        var car = run.AddCar(CarType.Player1, new Vector2(0.8f, 1f));
        // The car at x 0.8 is already close enough to the flag at x 1, so the layer of the wall
        // between them alone decides the result.
        run.Wall(new Vector2(0.9f, 1f), new Vector2(0.05f, 3f), layer);

        run.Host.Step(2);

        Assert.Equal(expected, car.Goal);
    }

    /// <summary>
    /// Both ends belong to the range: 90 and 270 explode, while 89.9 and 270.1 do not.
    /// </summary>
    [Theory]
    [InlineData(90f, true)]
    [InlineData(270f, true)]
    [InlineData(180f, true)]
    [InlineData(89.9f, false)]
    [InlineData(270.1f, false)]
    [InlineData(0f, false)]
    public void A_car_that_touches_anything_while_tilted_from_90_to_270_degrees_explodes(float angle, bool explodes)
    {
        run.ParkUndecidedPlayer();
        // A tilt alone is not enough, so this floor gives the car something to touch.
        run.Wall(new Vector2(0f, -1f), new Vector2(6f, 0.5f));
        var car = run.AddCar(CarType.NPC, new Vector2(0f, 0.5f), template: "BoxCar", angle: angle);

        // Stops at the explosion; a car that survives is watched for all 60 frames.
        run.Host.StepUntil(() => car.IsDeath, 60);

        Assert.Equal(explodes, car.IsDeath);
        Assert.Equal(explodes ? 1 : 0, run.PlayedCount("explosion"));
    }

    [Fact]
    public void A_car_at_its_goal_is_never_exploded_by_a_collision()
    {
        run.ParkUndecidedPlayer();
        run.Wall(new Vector2(0f, -1f), new Vector2(6f, 0.5f));
        // The flag stands where the car starts, so the goal is met from the outset. At 180 degrees
        // the car would otherwise explode on touching the floor.
        run.AddFlag(CarType.Player2, new Vector2(0f, 0.5f));
        var car = run.AddCar(CarType.Player2, new Vector2(0f, 0.5f), template: "BoxCar", angle: 180f);

        run.Host.Step(60);

        Assert.True(car.Goal);
        Assert.False(car.IsDeath);
        // The stage has to be still open, since a decided stage would also keep the car from
        // exploding.
        Assert.False(GameManager.IsGameEnd);
    }

    [Theory]
    [InlineData(-3.99f, false, false)]
    [InlineData(-4.01f, false, true)]
    [InlineData(-4.01f, true, false)] // once the stage is decided nothing explodes any more
    public void A_car_below_the_fall_line_explodes_while_the_stage_is_open(float y, bool stageEnded, bool explodes)
    {
        run.ParkUndecidedPlayer();
        var car = run.AddCar(CarType.NPC, new Vector2(0f, 0f));
        // The car starts above the line and gets one frame there, so what follows is caused by the
        // move alone.
        run.Host.Step();
        if (stageEnded)
        {
            GameManager.gameState = GameState.End;
        }

        // The line lies at -4. The car is placed a hundredth of a unit to either side of it
        // instead of being dropped, which keeps the height exact.
        car.Transform.Position = new Vector3(0f, y, 0f);
        run.Host.Step(2);

        Assert.Equal(explodes, car.IsDeath);
    }

    [Fact]
    public void An_exploded_car_hides_loses_its_colliders_and_stops_its_motors_and_trail()
    {
        run.ParkUndecidedPlayer();
        var car = run.AddCar(CarType.NPC, new Vector2(0f, 1f));
        run.Host.Step();
        // The launch switches the motors on, so finding them off afterwards is the work of the
        // explosion.
        car.DashStart();

        car.Exprosion(CarDeathCause.Broken);

        Assert.True(car.IsDeath);
        Assert.All(car.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        Assert.All(car.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.Enabled));
        Assert.All(car.GetComponentsInChildren<WheelJoint2D>(), j => Assert.False(j.UseMotor));
        Assert.False(car.trail!.GetComponent<ParticleEffect>()!.IsPlaying);
        Assert.NotNull(run.Engine.Objects.FindByName("Explosion"));
    }

    [Fact]
    public void A_human_accident_stops_a_car_at_its_goal_and_marks_it_dead_without_an_explosion()
    {
        run.AddFlag(CarType.Player1, new Vector2(0f, 1f));
        var car = run.AddCar(CarType.Player1, new Vector2(0f, 1f));
        run.Host.Step(2);
        // Being at the goal protects a car from collisions, so this has to hold before the
        // accident for the test to show that an accident still kills it.
        Assert.True(car.Goal);

        car.HumanAccident();

        Assert.True(car.IsDeath);
        // IsDeath is set here just as after an explosion, so the missing object and the missing
        // sound are what tell the two apart.
        Assert.Null(run.Engine.Objects.FindByName("Explosion"));
        Assert.Equal(0, run.PlayedCount("explosion"));
    }
}
