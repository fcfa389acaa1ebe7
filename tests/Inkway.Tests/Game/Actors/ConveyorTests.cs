/*
 * Drops boxes and a drawn road on a belt and checks the speed and direction it gives them, and
 * that a box taken away is no longer driven. The box tests first run for half a second so that the
 * box has landed and picked up speed, and only then measure.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>A conveyor belt in the headless stage: what rests on it is carried its way, and nothing else.</summary>
public sealed class ConveyorTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();

    public void Dispose() => run.Dispose();


    [Theory]
    [InlineData(0f, 1f)] // runs right
    [InlineData(180f, -1f)] // turned round: runs left
    public void A_box_resting_on_the_belt_is_carried_at_the_belt_speed_its_way(float angle, float way)
    {
        run.Build("TestBelt", Vector2.Zero, angle);
        var box = run.DropBox(new Vector2(0f, 0.4f));
        run.Host.Step(StageRun.FramesPerSecond / 2);
        // Taken after the settling time, so the distance below covers only steady travel: at 2
        // units per second, half a second gives at most about 1 unit.
        var start = box.Position.X;
        run.Host.Step(StageRun.FramesPerSecond / 2);

        // Multiplying by the way lets one range serve both rows: on the turned belt -2 * -1 is
        // again 2.
        Assert.InRange(box.LinearVelocity.X * way, 1.6f, 2.01f);
        Assert.InRange((box.Position.X - start) * way, 0.8f, 1.01f);
        Assert.InRange(box.Position.Y, 0.3f, 0.4f);
    }

    [Fact]
    public void A_box_lifted_off_the_belt_is_no_longer_carried()
    {
        run.Build("TestBelt", Vector2.Zero);
        var box = run.DropBox(new Vector2(0f, 0.4f));
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.True(box.LinearVelocity.X > 1.6f);

        box.Position = new Vector2(0f, 2f);
        box.LinearVelocity = Vector2.Zero;
        box.GravityScale = 0f;
        run.Host.Step();
        // One step passes before this sample so that the old contact can end; without gravity or
        // belt the velocity must then stay exactly the same.
        var lifted = box.LinearVelocity;
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.Equal(lifted, box.LinearVelocity);
    }

    [Fact]
    public void A_road_dropped_on_the_belt_rides_away_on_it()
    {
        run.Build("TestBelt", new Vector2(0f, -1f));
        run.Stroke(new Vector2(-0.6f, -0.6f), new Vector2(-0.2f, -0.6f), new Vector2(0.2f, -0.6f), new Vector2(0.6f, -0.6f));
        // The whole road is followed through the root of one of its pieces.
        var road = run.Pieces()[0].Transform.Root;
        var start = road.Position.X;
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.True(road.Position.X - start > 1f, $"the road moved {road.Position.X - start:0.00}");
    }
}
