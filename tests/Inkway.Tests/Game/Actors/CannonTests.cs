/*
 * Fires a cannon in a headless stage and checks where its ball starts, how fast it leaves, what it
 * bounces off and what ends its flight. xUnit makes a new instance of the class for a test case,
 * so a case has its own stage, which is disposed afterwards. Targets are built first, then the
 * cannon shoots and the host is stepped. The balls are found through the engine, because a shot
 * returns nothing to hold on to.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>The cannon's shot and the ball's flight: it bounces off plain things and breaks the first breakable one.</summary>
public sealed class CannonTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();

    public void Dispose() => run.Dispose();

    private Cannon Cannon(Vector2 position, float angle) => run.Build("Cannon", position, angle).GetComponent<Cannon>()!;

    /// <summary>
    /// Queried afresh on a call, so an empty list after the flight shows that the ball has been
    /// removed.
    /// </summary>
    private List<Ammo> Balls() => run.Engine.Objects.FindAll<Ammo>();

    [Theory]
    [InlineData(0f)]
    [InlineData(-90f)]
    [InlineData(30f)]
    public void A_shot_appears_at_the_muzzle_and_flies_along_the_cannons_up_direction(float angle)
    {
        var cannon = Cannon(Vector2.Zero, angle);
        cannon.Shoot();
        var ball = Assert.Single(Balls());
        Assert.Equal(cannon.shootPoint!.Transform.Position, ball.Transform.Position);
        Assert.Equal(Quaternion.Identity, ball.Transform.Rotation);

        run.Host.Step();
        // an impulse of 10 on a ball of mass 2
        var expected = cannon.Transform.Up.Xy() * 5f;
        // At -90 degrees up points to +X, so the ball must move at (5, 0); the tolerance leaves no
        // room for a step of gravity.
        Assert.True(Vector2.Distance(expected, ball.GetComponent<Rigidbody2D>()!.LinearVelocity) < 1e-3f);
        Assert.NotEqual(Vector3.One, cannon.Transform.LocalScale); // the recoil plays
    }

    [Fact]
    public void Each_shot_fires_one_more_ball()
    {
        var cannon = Cannon(Vector2.Zero, 0f);
        cannon.Shoot();
        cannon.Shoot();
        Assert.Equal(2, Balls().Count);
    }

    [Fact]
    public void A_ball_bounces_off_a_plain_wall_and_breaks_only_the_first_crate_it_meets()
    {
        var wall = run.Wall(new Vector2(2f, 0.5f), new Vector2(0.4f, 3f));
        var first = run.Build("Crate", new Vector2(-1.5f, 0.5f));
        // Stands right behind the first crate as seen from the wall, in the way of a ball that
        // kept flying.
        var second = run.Build("Crate", new Vector2(-2.6f, 0.5f));
        Cannon(new Vector2(0f, 0f), -90f).Shoot();
        run.Host.StepUntil(() => first.IsDestroyed, 200);

        Assert.True(first.IsDestroyed);
        run.Host.Step(50);
        Assert.False(second.IsDestroyed);
        Assert.True(wall.GameObject.ActiveSelf);
        Assert.Empty(Balls());
        var blast = Assert.Single(run.Engine.Objects.All, o => o.Name == "Blast");
        // Crates are one unit wide, so the first one's right face is at x = -1, and the blast must
        // appear there.
        Assert.True(blast.Transform.Position.X is > -1.2f and < -0.8f);
    }

    [Fact]
    public void A_ball_landing_on_the_seam_of_two_crates_breaks_only_one()
    {
        var left = run.Build("Crate", new Vector2(-0.5f, 0f));
        var right = run.Build("Crate", new Vector2(0.5f, 0f));
        // Turned by 180 degrees the cannon shoots straight down at x = 0, where the two crates
        // meet, so one ball can touch both at once.
        Cannon(new Vector2(0f, 2f), 180f).Shoot();
        run.Host.StepUntil(() => left.IsDestroyed || right.IsDestroyed, 100);
        // The extra steps would reveal a second crate breaking late.
        run.Host.Step(5);
        Assert.True(left.IsDestroyed != right.IsDestroyed);
        Assert.Empty(Balls());
    }

    [Fact]
    public void A_ball_that_hits_a_car_explodes_it_and_is_gone()
    {
        var car = run.AddCar(CarType.NPC, new Vector2(0f, 2f));
        Cannon(new Vector2(0f, 0f), 0f).Shoot();
        run.Host.StepUntil(() => car.IsDeath, 100);
        Assert.True(car.IsDeath);
        Assert.Empty(Balls());
    }
}
