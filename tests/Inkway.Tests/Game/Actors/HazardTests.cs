/*
 * Plays pedestrians, lethal balls and darts, breakable blocks and chains against each other, and
 * reads the outcome from objects, velocities and played sounds. Contacts happen between 2D bodies,
 * while what breaks falls apart into 3D bodies. Those parts leave their parent on breaking, so
 * tests collect them beforehand. Striking a pedestrian reaches further than the object itself: it
 * stops the cars and ends the stage.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;
using Inkway.Platform.Rendering;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>Pedestrians, lethal surfaces, breakable blocks and chains, played in the empty fixture stage.</summary>
public sealed class HazardTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The position is that of the feet: a pedestrian at y = -0.5 stands on a wall whose top is
    /// there.
    /// </summary>
    private Human Pedestrian(Vector2 feet) => run.Build("Pedestrian", feet).GetComponent<Human>()!;

    private GameObject Ragdoll(Human human) => human.ragdoll!;

    [Theory]
    [InlineData("Stage", false)]
    [InlineData("Untagged", true)]
    public void A_pedestrian_is_harmed_by_anything_but_the_stage(string tag, bool broken)
    {
        // The wall's top is at -1 + 0.5 = -0.5, so the pedestrian drops 0.1 and touches it; only
        // the tag differs between the rows.
        var ground = run.Wall(new Vector2(0f, -1f), new Vector2(4f, 1f));
        ground.GameObject.Tag = tag;
        var human = Pedestrian(new Vector2(0f, -0.4f));
        run.Host.Step(30);
        // A struck pedestrian is switched off, not destroyed, so the reference stays usable.
        Assert.Equal(!broken, human.GameObject.ActiveSelf);
        Assert.Equal(broken, run.PlayedCount("clacker") == 1);
    }

    [Fact]
    public void A_pedestrian_hit_by_the_drawn_road_stops_every_car_and_loses_the_stage()
    {
        // Without this tag the ground itself would harm the pedestrian before the road falls.
        run.Wall(new Vector2(0f, -1f), new Vector2(6f, 1f)).GameObject.Tag = "Stage";
        var human = Pedestrian(new Vector2(0f, -0.5f));
        // The flag is only 0.3 from its car, so this car has reached its goal before the accident,
        // and the test shows that a finished car is stopped as well.
        run.AddFlag(CarType.Player2, new Vector2(-2.2f, 3.5f));
        run.AddCar(CarType.Player2, new Vector2(-2.5f, 3.5f));
        run.AddCar(CarType.NPC, new Vector2(2.5f, 2f));
        var cars = run.Engine.Objects.FindAll<Car>();
        run.Host.Step(3);
        Assert.True(cars.Single(c => c.carType == CarType.Player2).Goal);
        // One car at its goal does not decide the stage, so the end seen later comes from the
        // accident.
        Assert.False(GameManager.IsGameEnd);

        // Drawn above the pedestrian's head, so the road falls on it when the stroke ends.
        run.Stroke(new Vector2(-0.6f, 0.8f), new Vector2(0f, 0.8f), new Vector2(0.6f, 0.8f));
        run.Host.StepUntil(() => GameManager.IsGameEnd, 200);

        Assert.False(human.GameObject.ActiveSelf);
        // Two cars are added above; the third is the stage's own.
        Assert.Equal(3, cars.Count);
        Assert.All(cars, car => Assert.True(car.IsDeath));
        Assert.All(cars, car => Assert.False(car.trail!.GetComponent<ParticleEffect>()!.IsPlaying, $"{car.carType}'s trail still runs"));
        Assert.Null(run.Engine.Objects.FindByName("Explosion")); // stopped where they were, not blown up
        // Being active in the hierarchy needs active parents too, so the ragdoll must have left
        // the pedestrian, who is switched off.
        Assert.True(Ragdoll(human).ActiveInHierarchy);
        Assert.Null(Ragdoll(human).Transform.Parent);
        var cry = Assert.Single(run.Host.Audio.Played, p => p.Clip.Name == "clacker");
        Assert.Equal((1.5f, 1.2f, false), (cry.Volume, cry.Pitch, cry.Loop));
        Assert.Equal(0, DataManager.GetProgress());
    }

    [Fact]
    public void The_blow_pushes_every_awake_ragdoll_part_along_the_contact_normal_and_towards_the_camera()
    {
        var human = Pedestrian(new Vector2(0f, 0f));
        // Held static so that the pedestrian does not fall, and the only contact is the one with
        // the ball.
        human.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        var parts = Ragdoll(human).GetComponentsInChildren<Rigidbody3D>();
        // With its lethal touch off, the ball acts as a plain body, and the break comes from the
        // pedestrian's own contact.
        run.Build("SpikeBall", new Vector2(0f, 1.4f)).GetComponent<DeathTouch>()!.Enabled = false;
        // Stops at the step of the break, before gravity can change the speeds that are compared
        // exactly below.
        run.Host.StepUntil(() => !human.GameObject.ActiveSelf, 100);

        // the ball lands on the head from above: the normal points down into the pedestrian
        Assert.Equal(new Vector3(0f, -10f, -0.5f), parts[0].Velocity, Approx);
        // Same direction at half the speed: -10 becomes -5 and -0.5 becomes -0.25.
        Assert.Equal(new Vector3(0f, -5f, -0.25f), parts[1].Velocity, Approx);
    }

    [Theory]
    [InlineData(-0.45f)] // below the body, where only the back wheel is in the way
    [InlineData(0f)] // level with the body, above the wheels
    public void A_lethal_dart_explodes_a_car_it_touches_with_a_wheel_or_its_body(float height)
    {
        var car = run.AddCar(CarType.NPC, Vector2.Zero);
        var dart = run.Build("Dart", new Vector2(-1.5f, height));
        // At 5 units per second the dart covers the 1.5 units to the car's centre in 0.3 seconds.
        dart.GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(5f, 0f);
        run.Host.StepUntil(() => car.IsDeath, 50);
        Assert.True(car.IsDeath);
        // With its colliders off, a dead car takes part in no further 2D contacts.
        Assert.All(car.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.Enabled));
        Assert.NotNull(run.Engine.Objects.FindByName("Explosion"));
        Assert.True(dart.ActiveSelf);
    }

    [Theory]
    [InlineData("Crate", true)]
    [InlineData("Chain", false)]
    [InlineData("Block", false)]
    public void A_lethal_ball_breaks_a_breakable_block_but_neither_a_chain_nor_a_plain_block(string target, bool breaks)
    {
        var struck = run.Build(target, new Vector2(0f, -1f));
        var ball = run.Build("SpikeBall", new Vector2(0f, 1f));
        // A fixed number of steps, because in two of the rows nothing is to happen that could be
        // waited for.
        run.Host.Step(60);
        Assert.Equal(breaks, struck.IsDestroyed);
        Assert.False(ball.IsDestroyed);
    }

    [Fact]
    public void A_broken_block_leaves_falling_debris_where_it_stood_and_no_collider()
    {
        var crate = run.Build("Crate", new Vector2(1f, 2f));
        var pieces = crate.GetComponentsInChildren<Rigidbody3D>();
        crate.GetComponent<BreakableBlock>()!.Break();
        // No step has passed yet, so Break itself must detach the pieces.
        Assert.All(pieces, p => Assert.Null(p.Transform.Parent));
        // The first piece sits 0.25 left of the crate's centre at x = 1 and must keep that world
        // position when detached.
        Assert.Equal(new Vector3(0.75f, 2f, 0f), pieces[0].Transform.Position, Approx);
        Assert.Equal(1, run.PlayedCount("clacker"));

        run.Host.Step(10);
        Assert.True(crate.IsDestroyed);
        // A one unit square where the crate stood finds nothing, so the way is free.
        Assert.Empty(run.Engine.Physics2D.OverlapBox(new Vector2(1f, 2f), Vector2.One, 0f));
        Assert.All(pieces, p => Assert.True(!p.IsKinematic && p.Transform.Position.Y < 1.9f && !p.IsDestroyed));
    }

    [Fact]
    public void A_broken_chain_falls_apart_silently()
    {
        var chain = run.Build("Chain", new Vector2(0f, 2f));
        var links = chain.GetComponentsInChildren<Rigidbody3D>();
        chain.GetComponent<Chain>()!.Break();
        run.Host.Step(10);
        Assert.True(chain.IsDestroyed);
        Assert.All(links, l => Assert.True(l.Transform.Parent is null && l.Transform.Position.Y < 2.2f));
        // Unlike the crate, a chain plays no sound when it breaks.
        Assert.Empty(run.Host.Audio.Played);
    }

    private static readonly IEqualityComparer<Vector3> Approx = new VectorTolerance(1e-3f);

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Constant, since values that are equal within the tolerance must share a hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
