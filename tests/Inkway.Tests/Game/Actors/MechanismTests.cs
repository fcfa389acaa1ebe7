/*
 * Throws small boxes at buttons and springs, drags a stroke at a draw stopper and places roads at
 * chosen heights, then checks what the stage did in response. Button and spring tests build a
 * fixture, launch a Puck at it and step the host until the MoveBlock below the fixture reports
 * isPlaying, which is their sign that the contact was handled. The frame count given to StepUntil
 * limits the wait. xUnit makes a new instance of the class for each test, so run is never shared
 * between tests and Dispose ends it.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>Push buttons, springs, fallen roads and draw stoppers in the headless stage.</summary>
public sealed class MechanismTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();

    public void Dispose() => run.Dispose();

    /// <summary>A dynamic box of 0.3 units, free of gravity, moving at <paramref name="velocity"/>.</summary>
    private Rigidbody2D Puck(Vector2 at, Vector2 velocity)
    {
        var puck = new GameObject(run.Engine, "Puck");
        puck.Transform.Position = at.WithZ(0f);
        var body = puck.AddComponent<Rigidbody2D>();
        // With gravity off, the box flies straight until it touches something, which also lets it
        // be thrown sideways at a turned spring.
        body.GravityScale = 0f;
        body.LinearVelocity = velocity;
        puck.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 0.3f);
        return body;
    }

    [Fact]
    public void A_button_fires_once_and_its_cap_sinks_in()
    {
        var button = run.Build("ButtonRig", Vector2.Zero);
        var latch = button.GetComponentInChildren<MoveBlock>()!;
        // From one unit up at 5 units per second the box needs at most about 0.2 s to arrive, well
        // within the one second allowed.
        Puck(new Vector2(0f, 1f), new Vector2(0f, -5f));
        run.Host.StepUntil(() => latch.isPlaying, StageRun.FramesPerSecond);
        Assert.True(latch.isPlaying);
        run.Host.Step(10);
        Assert.Equal(0.025f, button.Transform.Find("Cap")!.LocalPosition.Y, 1e-5f);

        // Ending the animation by hand clears isPlaying, so if it is still false after the second
        // box, that box did not start the button again. The second box comes down 0.3 to the side,
        // one box width, so it does not start inside the path of the first.
        latch.Complete();
        Puck(new Vector2(0.3f, 1f), new Vector2(0f, -5f));
        run.Host.Step(StageRun.FramesPerSecond);
        Assert.False(latch.isPlaying);
    }

    /// <summary>
    /// The touching puck carries a kinematic child body moving at (3, -2), which no contact or
    /// gravity disturbs, so its new velocity shows the launch exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 10f)] // upright: keeps the horizontal speed, leaves upwards at 10
    [InlineData(-90f, 10f, -2f)] // on its side pointing right: leaves rightwards at 10, keeps the vertical speed
    [InlineData(90f, -10f, -2f)] // pointing left
    public void A_spring_launches_every_body_of_the_touching_object(float angle, float vx, float vy)
    {
        var spring = run.Build("TestSpring", Vector2.Zero, angle);
        var jumps = spring.GetComponentInChildren<MoveBlock>()!;
        // The puck starts on the side the spring faces and flies back against it. At -90 degrees
        // up is (1, 0), so it starts at (0.6, 0) with velocity (-5, 0).
        var up = spring.Transform.Up.Xy();
        var puck = Puck(up * 0.6f, -up * 5f);
        var rider = new GameObject(run.Engine, "Rider", puck.Transform).AddComponent<Rigidbody2D>();
        rider.BodyType = RigidbodyType2D.Kinematic;
        rider.LinearVelocity = new Vector2(3f, -2f);
        run.Host.StepUntil(() => jumps.isPlaying, StageRun.FramesPerSecond);
        Assert.True(jumps.isPlaying);
        // Only the part of the velocity along the spring's up direction is replaced by 10. The
        // rider's (3, -2) therefore becomes (3, 10) upright and (10, -2) at -90 degrees.
        Assert.Equal(vx, rider.LinearVelocity.X, 1e-4f);
        Assert.Equal(vy, rider.LinearVelocity.Y, 1e-4f);
        // The puck itself takes part in the collision, so only a lower bound along the launch
        // direction is checked, not an exact velocity.
        Assert.True(Vector2.Dot(puck.LinearVelocity, up) > 9.9f);
    }

    [Fact]
    public void A_spring_acts_on_every_contact()
    {
        var spring = run.Build("TestSpring", Vector2.Zero);
        var jumps = spring.GetComponentInChildren<MoveBlock>()!;
        var puck = Puck(new Vector2(0f, 0.6f), new Vector2(0f, -5f));
        run.Host.StepUntil(() => jumps.isPlaying, StageRun.FramesPerSecond);
        // Without this the second wait would end at once on the animation left from the first hit,
        // and the test would prove nothing about the second contact.
        jumps.Complete();
        puck.Position = new Vector2(0f, 0.6f);
        puck.LinearVelocity = new Vector2(0f, -5f);
        run.Host.StepUntil(() => jumps.isPlaying, StageRun.FramesPerSecond);
        Assert.True(jumps.isPlaying);
    }

    /// <summary>
    /// The two heights pin down a strict comparison: a road at exactly -100 survives the frame,
    /// while one at -100.01 is destroyed in it.
    /// </summary>
    [Theory]
    [InlineData(-100f, false)]
    [InlineData(-100.01f, true)]
    public void A_road_is_removed_only_once_it_is_below_minus_100(float y, bool removed)
    {
        var road = new GameObject(run.Engine, "DrawnRoad");
        road.Transform.Position = new Vector3(0f, y, 0f);
        road.AddComponent<DrawBlock>();
        run.Host.Step();
        Assert.Equal(removed, road.IsDestroyed);
    }

    [Fact]
    public void A_draw_stopper_blocks_the_stroke_and_is_gone_when_the_cars_start()
    {
        var stopper = run.Build("Stopper", new Vector2(0f, 0f));
        // The stroke begins below and to the left, rises to the stopper's height and then runs
        // straight across the origin, where the stopper stands.
        run.Press(new Vector2(-1f, -0.2f));
        run.Drag(new Vector2(-1f, 0f));
        run.Drag(new Vector2(1f, 0f));
        // The drag aimed for x = 1, so a last point left of -0.1 shows that the stroke was held in
        // front of the stopper instead of passing through it.
        Assert.True(run.Builder.StrokePoints[^1].X < -0.1f);
        Assert.False(stopper.IsDestroyed);

        run.Release(new Vector2(1f, 0f));
        Assert.Equal(GameState.CarMoving, GameManager.gameState);
        Assert.True(stopper.IsDestroyed);
    }
}
