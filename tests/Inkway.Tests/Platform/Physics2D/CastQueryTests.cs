/*
 * Checks the circle and line casts of the 2D physics engine against hand-computed geometry. Each
 * test makes its own engine, places one or two colliders through the PhysicsScene helpers or
 * Target, casts, and compares the hit's collider, distance, fraction, point, normal or centroid.
 * The cases cover first touch, overlap at the start, misses, choice of the nearest collider, layer
 * masks, triggers, bodies that aren't simulated, and refused arguments. Most targets sit on the x
 * axis at x = 5, so expected distances can be read off from their faces.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class CastQueryTests
{
    /// <summary>
    /// At (5, 0), turned by the angle: "box", a 2 x 2 box; "triangle", corners (-1, -1), (1, -1)
    /// and (0, 1) around the object; "circle", a circle of radius 1.
    /// </summary>
    private static Collider2D Target(Engine engine, string shape, float angle)
    {
        // The angle is in degrees and has no effect on the circle. Any name other than "box" or
        // "triangle" falls through to the circle.
        switch (shape)
        {
            case "box":
                return Box(engine, "target", new Vector2(5, 0), new Vector2(2, 2), angle: angle);
            case "triangle":
                var polygon = Object(engine, "target", new Vector2(5, 0), angle).AddComponent<PolygonCollider2D>();
                polygon.Points = [new(-1, -1), new(1, -1), new(0, 1)];
                return polygon;
            default:
                return Circle(engine, "target", new Vector2(5, 0), 1f);
        }
    }

    /// <summary>
    /// The expected numbers follow from the circle's centre at first touch. For the rounded corner,
    /// the centre passes 0.3 above the corner (4, 1); with radius 0.5 it touches when it is 0.4 to
    /// the left, so the distance is 3.6 and the normal is (-0.4, 0.3) / 0.5 = (-0.8, 0.6). For the
    /// diagonal cast, the centre drops from y = 4 to 1.25, and 2.75 times the square root of 2 is
    /// 3.88909.
    /// </summary>
    [Theory]
    // face of a box, head on
    [InlineData("box", 0f, 0f, 0f, 1f, 0f, 0.5f, 3.5f, 4f, 0f, -1f, 0f)]
    // the rounded corner of a box: the circle touches the corner (4, 1)
    [InlineData("box", 0f, 0f, 1.3f, 1f, 0f, 0.5f, 3.6f, 4f, 1f, -0.8f, 0.6f)]
    // a box turned by 45 degrees, met on its upper-left face
    [InlineData("box", 45f, 0f, 0.5f, 1f, 0f, 0.5f, 3.37868f, 3.73223f, 0.14645f, -0.70711f, 0.70711f)]
    // the same box met on its left corner
    [InlineData("box", 45f, 0f, 0f, 1f, 0f, 0.5f, 3.08579f, 3.58579f, 0f, -1f, 0f)]
    // the slanted face of a triangle, upright and turned upside down
    [InlineData("triangle", 0f, 0f, -0.5f, 1f, 0f, 0.25f, 3.97049f, 4.19410f, -0.61180f, -0.89443f, 0.44721f)]
    [InlineData("triangle", 180f, 0f, 0.5f, 1f, 0f, 0.25f, 3.97049f, 4.19410f, 0.61180f, -0.89443f, -0.44721f)]
    // a circle head on and off centre
    [InlineData("circle", 0f, 0f, 0f, 1f, 0f, 0.5f, 3.5f, 4f, 0f, -1f, 0f)]
    [InlineData("circle", 0f, 0f, 1f, 1f, 0f, 0.5f, 3.88197f, 4.25464f, 0.66667f, -0.74536f, 0.66667f)]
    // a diagonal cast down onto the top of the box
    [InlineData("box", 0f, 3f, 4f, 1f, -1f, 0.25f, 3.88909f, 5.75f, 1f, 0f, 1f)]
    public void A_circle_cast_reports_the_first_touch_exactly(
        string shape, float angle, float ox, float oy, float dx, float dy, float radius,
        float distance, float px, float py, float nx, float ny)
    {
        var engine = TestEngine.Create();
        var target = Target(engine, shape, angle);
        var origin = new Vector2(ox, oy);
        var direction = new Vector2(dx, dy);

        var hit = engine.Physics2D.CircleCast(origin, radius, direction, 10f);

        Assert.NotNull(hit);
        Assert.Same(target, hit.Value.Collider);
        Assert.Equal(distance, hit.Value.Distance, 4);
        // The fraction is the share of the cast's maximum distance, here 10, not of the
        // direction's length.
        Assert.Equal(distance / 10f, hit.Value.Fraction, 4);
        Near(new Vector2(px, py), hit.Value.Point);
        Near(new Vector2(nx, ny), hit.Value.Normal);
        // The centroid is the circle's centre at the touch, one radius away from the hit point.
        // The direction is normalized here because the distance is in world units even for a
        // direction such as (1, -1).
        Near(origin + Vector2.Normalize(direction) * distance, hit.Value.Centroid);
    }

    /// <summary>
    /// The cast goes up in each row, yet the expected normals differ, so they must come from the
    /// overlap and not from the direction. In the row with the centre inside, (4.5, 0.1) is 0.5
    /// from the left face and 0.9 from the top, so the left face wins and the normal still points
    /// out of the box.
    /// </summary>
    [Theory]
    // the centre is 0.2 in front of the box's face
    [InlineData("box", 3.8f, 0f, 4f, 0f, -1f, 0f)]
    // above the box's top, next to the corner
    [InlineData("box", 4.2f, 1.3f, 4.2f, 1f, 0f, 1f)]
    // off the corner diagonally
    [InlineData("box", 3.8f, 1.2f, 4f, 1f, -0.70711f, 0.70711f)]
    // the centre inside the box: the nearest face
    [InlineData("box", 4.5f, 0.1f, 4f, 0.1f, -1f, 0f)]
    [InlineData("circle", 3.7f, 0f, 4f, 0f, -1f, 0f)]
    public void A_circle_already_touching_at_the_start_hits_at_distance_zero(string shape, float ox, float oy, float px, float py, float nx, float ny)
    {
        var engine = TestEngine.Create();
        var target = Target(engine, shape, 0f);
        var origin = new Vector2(ox, oy);

        var hit = engine.Physics2D.CircleCast(origin, 0.5f, new Vector2(0, 1), 5f);

        Assert.NotNull(hit);
        Assert.Same(target, hit.Value.Collider);
        Assert.Equal(0f, hit.Value.Distance);
        Assert.Equal(0f, hit.Value.Fraction);
        Near(new Vector2(px, py), hit.Value.Point);
        Near(new Vector2(nx, ny), hit.Value.Normal);
        Near(origin, hit.Value.Centroid);
    }

    /// <summary>
    /// In turn: passing above the box, stopping at 3.4 when the touch would come at 3.5, moving
    /// away, and a zero direction, which gives no hit rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 1f, 0f, 10f)]
    [InlineData(0f, 0f, 1f, 0f, 3.4f)]
    [InlineData(0f, 0f, -1f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, 0f, 10f)]
    public void A_circle_cast_that_does_not_reach_a_collider_hits_nothing(float ox, float oy, float dx, float dy, float distance)
    {
        var engine = TestEngine.Create();
        Target(engine, "box", 0f);

        Assert.Null(engine.Physics2D.CircleCast(new Vector2(ox, oy), 0.5f, new Vector2(dx, dy), distance));
    }

    [Fact]
    public void A_cast_reports_the_nearest_collider_and_sees_moved_bodies()
    {
        var engine = TestEngine.Create();
        Box(engine, "far", new Vector2(9, 0), Vector2.One);
        var near = Box(engine, "near", new Vector2(5, 0), Vector2.One, RigidbodyType2D.Kinematic);

        Assert.Same(near, engine.Physics2D.CircleCast(Vector2.Zero, 0.1f, Vector2.UnitX, 20f)?.Collider);

        // No step runs between the move and the next cast, so the query itself has to see the
        // body's new place.
        near.AttachedRigidbody!.Position = new Vector2(5, 10);
        var hit = engine.Physics2D.CircleCast(Vector2.Zero, 0.1f, Vector2.UnitX, 20f);
        Assert.Equal("far", hit?.Collider.Name);
        // The far box's face is at 9 - 0.5 = 8.5, and the circle's radius of 0.1 stops its centre
        // at 8.4.
        Assert.Equal(8.4f, hit!.Value.Distance, 4);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n. The default mask sees layer 8 but leaves out layer 2,
    /// which AllLayers includes.
    /// </summary>
    [Theory]
    [InlineData(8, 1 << 8, true)]
    [InlineData(8, ~(1 << 8), false)]
    [InlineData(8, Layers.DefaultQueryMask, true)]
    [InlineData(2, Layers.DefaultQueryMask, false)]
    [InlineData(2, Layers.AllLayers, true)]
    public void A_line_cast_sees_only_the_layers_of_its_mask(int layer, int mask, bool hits)
    {
        var engine = TestEngine.Create();
        var wall = Box(engine, "wall", new Vector2(5, 0), Vector2.One);
        // The layer changes after the collider exists and no step follows, so the cast must use
        // the object's current layer.
        wall.GameObject.Layer = layer;

        var hit = engine.Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0), mask);

        Assert.Equal(hits, hit is not null);
        if (hit is { } h)
        {
            Assert.Equal(4.5f, h.Distance, 4);
            Assert.Equal(0.45f, h.Fraction, 4);
            Near(new Vector2(4.5f, 0), h.Point);
            Near(new Vector2(-1, 0), h.Normal);
        }
    }

    [Fact]
    public void A_line_cast_hits_triggers_and_ignores_a_body_that_is_not_simulated()
    {
        var engine = TestEngine.Create();
        var trigger = Box(engine, "trigger", new Vector2(3, 0), Vector2.One);
        trigger.IsTrigger = true;
        // The ghost spans x = 0.5 to 1.5, in front of the trigger, so it would be the first hit if
        // it counted.
        var ghost = Box(engine, "ghost", new Vector2(1, 0), Vector2.One, RigidbodyType2D.Dynamic);
        ghost.AttachedRigidbody!.IsSimulated = false;

        Assert.Same(trigger, engine.Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0))?.Collider);
        // This line ends at x = 2, short of the trigger's face at 2.5, which leaves the ghost as
        // the only thing it could meet.
        Assert.Null(engine.Physics2D.Linecast(Vector2.Zero, new Vector2(2, 0)));
    }

    /// <summary>
    /// The scene stays empty, so the exception must come from checking the arguments and not from a
    /// collision.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(0.5f, -1f)]
    [InlineData(0.5f, float.PositiveInfinity)]
    public void A_cast_with_a_bad_radius_or_distance_is_refused(float radius, float distance)
    {
        var engine = TestEngine.Create();

        Assert.Throws<ArgumentOutOfRangeException>(() => engine.Physics2D.CircleCast(Vector2.Zero, radius, Vector2.UnitX, distance));
    }
}
