/*
 * Calls Push on a block directly, steps the host and checks where the objects ended up and which
 * physics components they still have. A collider overlapping the cell selects its target, but the
 * shove and the loss of 2D colliders apply to the whole hierarchy above it, as one unit. A target
 * whose root carries a 2D body comes out with a 3D body instead. Targets are placed before the
 * push, and most tests go through PushAndSettle so that the movement and the stripping are over
 * before anything is asserted.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;
using Inkway.Platform.Tweening;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>
/// What a push block shoves and strips. The fixture cell at the origin shoves by (0, 0, 2) over
/// 0.1 s; 3D gravity is off unless a test needs the fall, so a shoved object stays where the
/// shove left it.
/// </summary>
public sealed class PushBlockTests : IDisposable
{
    /// <summary>
    /// Expected displacement, which has to agree with the PushCell fixture. It points along Z, so a
    /// shoved object leaves the plane of the 2D stage and its Z alone tells whether it was pushed.
    /// </summary>
    private static readonly Vector3 shove = new(0f, 0f, 2f);

    private readonly StageRun run = new();

    public PushBlockTests()
    {
        run.ParkUndecidedPlayer();
        run.Engine.Physics3D.Gravity = Vector3.Zero;
    }

    public void Dispose() => run.Dispose();

    private PushBlock Cell() => run.Build("PushCell", Vector2.Zero).GetComponent<PushBlock>()!;

    /// <summary>Pushes, then lets the shove play out and the stripping finish.</summary>
    private void PushAndSettle(PushBlock cell)
    {
        // The ten steps have to outlast both the shove and the stripping that follows it; a slower
        // fixture would need more of them.
        cell.Push();
        run.Host.Step(10);
    }

    /// <summary>A fixture car with its three colliders in the cell; it no longer idles, as once the cars have started.</summary>
    private Car CarInCell(CarType type)
    {
        var car = run.AddCar(type, new Vector2(0f, 0.1f));
        // This has to be set before the first step, because a running tween could move the car as
        // well and spoil the exact comparison with start plus shove.
        car.GetComponent<TweenAnimation>()!.AutoPlay = false;
        return car;
    }

    /// <summary>
    /// Bodies are kinematic by default so that 2D gravity cannot move them between being placed and
    /// being pushed.
    /// </summary>
    private static GameObject Body(Engine engine, string name, Vector2 at, RigidbodyType2D type = RigidbodyType2D.Kinematic)
    {
        var obj = new GameObject(engine, name);
        obj.Transform.Position = at.WithZ(0f);
        obj.AddComponent<Rigidbody2D>().BodyType = type;
        return obj;
    }

    private static void Box(GameObject obj, Vector2 size) => obj.AddComponent<BoxCollider2D>().Size = size;

    [Theory]
    [InlineData(0.55f, false)] // the box's near edge at 0.5: outside the 0.95 cell
    [InlineData(0.5f, true)] // near edge at 0.45: inside
    public void Only_what_overlaps_the_cell_is_pushed(float x, bool pushed)
    {
        // The cell reaches 0.475 from its centre. A post 0.1 wide at 0.55 begins at 0.5 and misses
        // it, while one at 0.5 begins at 0.45 and overlaps by 0.025.
        var cell = Cell();
        var post = run.Wall(new Vector2(x, 0f), new Vector2(0.1f, 0.1f)).GameObject;
        PushAndSettle(cell);
        Assert.Equal(pushed ? shove.Z : 0f, post.Transform.Position.Z, 1e-4f);
        Assert.Equal(pushed, post.GetComponent<Collider2D>() is null);
    }

    [Fact]
    public void A_car_with_several_colliders_in_the_cell_is_shoved_once_and_stripped_to_a_3D_body()
    {
        var cell = Cell();
        var car = CarInCell(CarType.NPC);
        var start = car.Transform.Position;
        PushAndSettle(cell);
        // One shove moves the car by 2 along Z. If each of its three colliders triggered its own
        // shove, it would end 6 away.
        Assert.Equal(start + shove, car.Transform.Position);
        Assert.Empty(car.GetComponentsInChildren<Collider2D>());
        Assert.Null(car.GetComponent<Rigidbody2D>());
        Assert.Single(car.GetComponents<Rigidbody3D>()); // a car stripped twice would get two
        Assert.NotNull(car.GetComponent<Car>());
    }

    [Fact]
    public void A_child_collider_in_the_cell_shoves_and_strips_its_whole_root()
    {
        var cell = Cell();
        // The tower's root stands at x = 3, outside the cell, and has no collider. Only the foot,
        // moved back to the world origin, overlaps.
        var tower = Body(run.Engine, "Tower", new Vector2(3f, 0f));
        var foot = new GameObject(run.Engine, "Foot", tower.Transform);
        foot.Transform.Position = Vector3.Zero;
        Box(foot, new Vector2(0.3f, 0.3f));
        var top = new GameObject(run.Engine, "Top", tower.Transform);
        // The top is far from the cell, so the loss of its collider shows that stripping covers
        // the whole hierarchy and not just the part that was hit.
        top.Transform.Position = new Vector3(3f, 2f, 0f);
        Box(top, new Vector2(0.3f, 0.3f));
        PushAndSettle(cell);
        Assert.Equal(new Vector3(3f, 0f, 0f) + shove, tower.Transform.Position);
        Assert.Empty(tower.GetComponentsInChildren<Collider2D>());
        Assert.NotNull(tower.GetComponent<Rigidbody3D>());
    }

    [Fact]
    public void A_target_without_a_body_of_its_own_loses_its_colliders_but_gets_no_3D_body()
    {
        var cell = Cell();
        var holder = new GameObject(run.Engine, "Holder");
        // Here the 2D body sits on the child while the root has none. The holder is still shoved,
        // but the 3D body depends on the root's own 2D body, so none appears on the holder or on
        // the wheel.
        var wheel = Body(run.Engine, "Wheel", Vector2.Zero);
        wheel.Transform.SetParent(holder.Transform);
        Box(wheel, new Vector2(0.3f, 0.3f));
        PushAndSettle(cell);
        Assert.Equal(shove, holder.Transform.Position);
        Assert.Empty(holder.GetComponentsInChildren<Collider2D>());
        Assert.Empty(holder.GetComponentsInChildren<Rigidbody3D>());
    }

    [Fact]
    public void The_front_block_moves_along_and_turns_solid()
    {
        var pair = run.Build("PushPair", Vector2.Zero);
        var front = pair.Transform.Find("Front")!.GameObject;
        var target = run.Wall(Vector2.Zero, new Vector2(0.2f, 0.2f)).GameObject;
        // This pair shoves by (0, 1, 0), as the target's move from the origin shows. The front
        // block ends at the same height with its collider enabled.
        pair.GetComponentInChildren<PushBlock>()!.Push();
        run.Host.Step(10);
        Assert.Equal(new Vector3(2f, 1f, 0f), front.Transform.Position);
        Assert.True(front.GetComponent<Collider2D>()!.Enabled);
        Assert.Equal(new Vector3(0f, 1f, 0f), target.Transform.Position);
        // The front block is a child of the pair, yet the shove moves only that child and leaves
        // the shared root in place.
        Assert.Equal(Vector3.Zero, pair.Transform.Position);
    }

    [Fact]
    public void A_shoved_player_car_keeps_its_car_falls_out_of_the_world_and_explodes()
    {
        // Gravity is switched back on before the push, so that the 3D body the car receives can
        // fall.
        run.Engine.Physics3D.Gravity = new Vector3(0f, -9.81f, 0f);
        var cell = Cell();
        var car = CarInCell(CarType.Player2);
        run.AddFlag(CarType.Player2, new Vector2(2f, 50f));
        PushAndSettle(cell);
        // The shove alone must not kill the car; death comes only with the fall.
        Assert.False(car.IsDeath);
        // Falling from about y = 0.1 to -4 takes roughly 0.9 s at 9.81, so five seconds leave
        // ample room.
        run.Host.StepUntil(() => GameManager.IsGameEnd, 5 * StageRun.FramesPerSecond);
        Assert.True(car.IsDeath);
        Assert.True(car.Transform.Position.Y < -4f);
    }
}
