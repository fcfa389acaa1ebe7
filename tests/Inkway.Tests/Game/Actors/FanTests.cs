/*
 * Places boxes and a drawn road in a fan's column of air and checks how fast they are blown, where
 * the column ends and what happens once the fan stops. The air pushes along the fan's own up
 * direction, so turning the fan turns the column. The bounds used here rest on a blowing speed of
 * about 4 units per second and a column 3 high.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>A fan's column of air in the headless stage: what moves in it is blown its way, what leaves it is let go.</summary>
public sealed class FanTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();

    public void Dispose() => run.Dispose();


    [Fact]
    public void A_box_in_the_air_rises_against_gravity_until_it_leaves_the_column_then_falls_back()
    {
        run.Build("TestFan", Vector2.Zero);
        var box = run.DropBox(new Vector2(0f, 0.5f));
        run.Host.Step(5);
        Assert.True(box.LinearVelocity.Y > 0f);

        var top = 0f;
        // The speed is checked at every step so that a short overshoot is caught too, and the peak
        // is kept because the box may be on its way down at the end.
        for (var step = 0; step < 2 * StageRun.FramesPerSecond; step++)
        {
            run.Host.Step();
            top = MathF.Max(top, box.Position.Y);
            Assert.True(box.LinearVelocity.Y < 4.01f, $"blown to {box.LinearVelocity.Y:0.00}");
        }
        // it rises out of the 3 high column, coasts up a little, falls back in and is caught again
        Assert.InRange(top, 3f, 4.2f);
        // A box that was not caught again would be well below 1.5 by now.
        Assert.InRange(box.Position.Y, 1.5f, 4.2f);
    }

    [Fact]
    public void A_fan_on_its_side_blows_across_and_leaves_what_is_beside_its_column_alone()
    {
        // At -90 degrees up becomes +X: the box at (1, 0) lies on the column's axis, the one at
        // (1, 2) two units off it.
        run.Build("TestFan", Vector2.Zero, -90f);
        var inside = run.DropBox(new Vector2(1f, 0f));
        var beside = run.DropBox(new Vector2(1f, 2f));
        // Without gravity the inside box stays on the axis, and the other one keeps a velocity of
        // exactly zero unless the air reaches it.
        inside.GravityScale = 0f;
        beside.GravityScale = 0f;
        run.Host.Step(StageRun.FramesPerSecond / 2);

        Assert.InRange(inside.LinearVelocity.X, 3.9f, 4.01f);
        Assert.Equal(Vector2.Zero, beside.LinearVelocity);
    }

    [Fact]
    public void A_stroke_is_left_alone_while_drawn_and_its_road_is_blown_up_once_dropped()
    {
        run.Build("TestFan", new Vector2(0f, -1.5f));
        // The pen stays down for half a second above the fan, so that a push on an unfinished
        // stroke would show.
        run.Press(new Vector2(-0.8f, -1.2f));
        run.Drag(new Vector2(-0.8f, -1f));
        run.Drag(new Vector2(-0.3f, -1f));
        run.Drag(new Vector2(0.3f, -1f));
        run.Drag(new Vector2(0.8f, -1f));
        run.Host.Step(StageRun.FramesPerSecond / 2);
        var piece = run.Pieces()[0];
        var drawnAt = piece.Transform.Position.Y;
        // The third argument is a tolerance, not a number of decimals: -1.1 to -0.9 passes.
        Assert.Equal(-1f, drawnAt, 0.1f);

        run.Release(new Vector2(0.8f, -1f));
        var road = piece.Transform.Root;
        // The root's own height need not match that of the piece, so the rise is measured from the
        // root's position at the release.
        var droppedAt = road.Position.Y;
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.True(road.Position.Y > droppedAt + 0.3f, $"the road rose {road.Position.Y - droppedAt:0.00}");
    }

    [Fact]
    public void A_stopped_fan_lets_what_it_held_up_fall_and_its_streaks_and_blades_stop()
    {
        var fan = run.Build("TestFan", Vector2.Zero);
        var box = run.DropBox(new Vector2(0f, 0.5f));
        run.Host.Step(StageRun.FramesPerSecond);
        var air = fan.GetComponentInChildren<ParticleEffect>()!;
        Assert.True(air.IsPlaying);

        fan.GetComponent<Fan>()!.Stop();
        var blades = fan.Transform.Find("Blades")!;
        // Sampled after Stop, so blades that turned any further would fail the exact comparison
        // below.
        var turnedTo = blades.LocalRotation;
        var heldAt = box.Position.Y;
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.True(box.Position.Y < heldAt - 0.5f, $"the box fell {heldAt - box.Position.Y:0.00}");
        // Falling faster than the fan's 4 units per second shows that no air brakes the box any
        // more.
        Assert.True(box.LinearVelocity.Y < -4.01f, $"falling at {box.LinearVelocity.Y:0.00}");
        Assert.False(air.IsPlaying);
        Assert.Equal(turnedTo, blades.LocalRotation);
    }
}
