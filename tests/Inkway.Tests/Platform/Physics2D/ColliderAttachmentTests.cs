/*
 * Checks how 2D colliders attach to rigidbodies and how they enter, follow and leave the physics
 * world. The tests build small object hierarchies with the PhysicsScene helpers, change a
 * transform, component or active state, step the engine where needed, and then ask through overlap
 * queries, Bounds or AttachedRigidbody what the world now holds. The last tests cover polygon
 * outlines, both concave ones that must collide correctly and invalid ones that must be refused.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class ColliderAttachmentTests
{
    [Fact]
    public void A_collider_joins_the_nearest_body_up_the_hierarchy_and_moves_with_it()
    {
        var engine = TestEngine.Create();
        var root = Object(engine, "root", new Vector2(0, 10));
        var body = root.AddComponent<Rigidbody2D>();
        // The middle object has no body, so the search from the leaf must pass over it to reach
        // the root.
        var middle = Object(engine, "middle", new Vector2(2, 10), parent: root.Transform);
        var leaf = Object(engine, "leaf", new Vector2(2, 11), parent: middle.Transform);
        var collider = leaf.AddComponent<CircleCollider2D>();

        Assert.Same(body, collider.AttachedRigidbody);
        engine.Steps(25);

        var fallen = 10f - root.Transform.Position.Y;
        Assert.True(fallen > 1f, $"the body fell {fallen}");
        // The leaf starts at (2, 11), one unit above the root's height, and a free fall doesn't
        // turn the body, so x stays 2 and only the fallen height is taken off.
        Near(new Vector2(2, 11 - fallen), collider.Bounds.Center.Xy(), 1e-3f);
        Near(new Vector2(2, 11 - fallen), leaf.Transform.Position.Xy(), 1e-3f);
    }

    [Fact]
    public void A_collider_with_no_body_is_static_and_follows_its_object_when_code_moves_it()
    {
        var engine = TestEngine.Create();
        var wall = Box(engine, "wall", new Vector2(5, 0), new Vector2(1, 4));

        engine.Steps(10);
        Assert.Null(wall.AttachedRigidbody);
        Assert.Equal(new Vector2(5, 0), wall.Transform.Position.Xy());

        // The object is moved through its transform, since a collider without a body has no
        // Rigidbody2D to move. The queries then check both that the wall arrived and that nothing
        // stayed behind.
        wall.Transform.Position = new Vector3(-5, 0, 0);
        engine.Steps(1);
        Assert.Same(wall, engine.Physics2D.OverlapCircle(new Vector2(-5, 0), 0.1f));
        Assert.Null(engine.Physics2D.OverlapCircle(new Vector2(5, 0), 0.1f));
    }

    /// <summary>
    /// Signs of the scale don't matter to the size. A box of 1 x 1 scaled by (2, 1) and turned by
    /// 90 degrees measures 1 x 2. A circle stays round and takes the larger absolute scale: (-4,
    /// 0.5) gives a diameter of 4.
    /// </summary>
    [Theory]
    [InlineData("box", 3f, 0.05f, 0f, 3f, 0.05f)]
    [InlineData("box", 2f, 1f, 90f, 1f, 2f)]
    [InlineData("box", -0.5f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData("circle", 2f, 3f, 0f, 3f, 3f)]
    [InlineData("circle", -4f, 0.5f, 30f, 4f, 4f)]
    public void The_objects_world_scale_and_rotation_shape_the_collider(string shape, float scaleX, float scaleY, float angle, float width, float height)
    {
        var engine = TestEngine.Create();
        var parent = Object(engine, "parent", new Vector2(1, 2), angle);
        // The x scale sits on the parent and the y scale on the child, so the right size comes out
        // only if the scales of both levels are combined.
        parent.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        var child = Object(engine, "child", new Vector2(1, 2), angle, parent.Transform);
        child.Transform.LocalScale = new Vector3(1f, scaleY, 1f);
        Collider2D collider = shape == "box" ? child.AddComponent<BoxCollider2D>() : child.AddComponent<CircleCollider2D>();

        var bounds = collider.Bounds;
        Near(new Vector2(1, 2), bounds.Center.Xy());
        Near(new Vector2(width, height), bounds.Size.Xy());
    }

    [Fact]
    public void A_body_added_after_its_colliders_takes_them_and_its_destruction_leaves_them_static()
    {
        var engine = TestEngine.Create();
        var road = Object(engine, "road", new Vector2(0, 5));
        var pieces = new List<BoxCollider2D>();
        for (var i = 0; i < 3; i++)
        {
            var piece = Object(engine, $"piece{i}", new Vector2(i, 5), parent: road.Transform);
            pieces.Add(piece.AddComponent<BoxCollider2D>());
        }
        // Without this check the next one could not show that adding the body is what attached the
        // pieces.
        Assert.All(pieces, p => Assert.Null(p.AttachedRigidbody));

        var body = road.AddComponent<Rigidbody2D>();
        Assert.All(pieces, p => Assert.Same(body, p.AttachedRigidbody));
        engine.Steps(10);
        Assert.True(road.Transform.Position.Y < 4.9f, $"the road should fall, it is at {road.Transform.Position.Y}");

        engine.Destroy(body);
        engine.Steps(1);
        // The height is read one step after the destruction, so the ten steps that follow measure
        // only whether the road has stopped falling.
        var y = road.Transform.Position.Y;
        engine.Steps(10);
        Assert.All(pieces, p => Assert.Null(p.AttachedRigidbody));
        Assert.Equal(y, road.Transform.Position.Y, 3);
        // The third piece was built at x = 2, so finding it at the road's final height shows that
        // the pieces came to rest where the body left them, still in the world.
        Assert.Same(pieces[2], engine.Physics2D.OverlapCircle(new Vector2(2, y), 0.1f));
    }

    [Fact]
    public void A_disabled_or_destroyed_collider_leaves_the_world_and_comes_back_when_enabled()
    {
        var engine = TestEngine.Create();
        var box = Box(engine, "box", Vector2.Zero, Vector2.One);

        box.Enabled = false;
        Assert.Null(engine.Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
        box.Enabled = true;
        Assert.Same(box, engine.Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
        box.GameObject.SetActive(false);
        Assert.Null(engine.Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
        // The object is made active again before the destroy, so the last query finds nothing
        // because of the destruction and not because the object was inactive.
        box.GameObject.SetActive(true);
        engine.Destroy(box);
        engine.Steps(1);
        Assert.Null(engine.Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
    }

    [Fact]
    public void Deactivating_a_body_object_removes_body_and_colliders_and_reactivating_restores_them()
    {
        var engine = TestEngine.Create();
        var box = Box(engine, "box", new Vector2(0, 3), Vector2.One, RigidbodyType2D.Dynamic);
        var body = box.GetComponent<Rigidbody2D>()!;

        box.GameObject.SetActive(false);
        Assert.Null(engine.Physics2D.OverlapCircle(new Vector2(0, 3), 0.1f));
        engine.Steps(10);
        // Compared exactly: a body that was still simulated would have fallen during these ten
        // steps.
        Assert.Equal(3f, box.Transform.Position.Y);

        box.GameObject.SetActive(true);
        // The same component is attached again, and the fall after it shows that the body is
        // dynamic as before.
        Assert.Same(body, box.AttachedRigidbody);
        engine.Steps(10);
        Assert.True(box.Transform.Position.Y < 3f);
    }

    [Fact]
    public void A_concave_polygon_collides_where_it_has_area_and_not_in_its_notch()
    {
        var engine = TestEngine.Create();
        var obj = Object(engine, "L", Vector2.Zero);
        var polygon = obj.AddComponent<PolygonCollider2D>();
        // An L whose notch is the square from (1, 1) to (2, 2). The point (1.5, 1.5) lies on the
        // edge of the convex hull, so a collider that filled in the outline would be hit there.
        polygon.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

        Assert.Same(polygon, engine.Physics2D.OverlapCircle(new Vector2(1.5f, 0.5f), 0.1f));
        Assert.Same(polygon, engine.Physics2D.OverlapCircle(new Vector2(0.5f, 1.5f), 0.1f));
        Assert.Null(engine.Physics2D.OverlapCircle(new Vector2(1.5f, 1.5f), 0.1f));
        // The query box covers both arms of the L, yet the collider must be listed once.
        Assert.Single(engine.Physics2D.OverlapBox(new Vector2(1, 1), new Vector2(2, 2), 0f));
    }

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void A_polygon_that_is_not_a_simple_outline_is_refused_and_the_old_one_kept(Vector2[] points)
    {
        var engine = TestEngine.Create();
        var polygon = Object(engine, "poly", Vector2.Zero).AddComponent<PolygonCollider2D>();
        var before = polygon.Points;

        // ThrowsAny also accepts subclasses of ArgumentException, so the cases may be refused with
        // different types.
        Assert.ThrowsAny<ArgumentException>(() => polygon.Points = points);
        Assert.Equal(before, polygon.Points);
        // Points alone could look unchanged while the collision shape was lost; the default
        // outline covers the origin, so this query checks the shape too.
        Assert.Same(polygon, engine.Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
    }

    /// <summary>
    /// Too few points, three points on one line with no area, and an outline whose edges cross at
    /// (0.5, 0.5).
    /// </summary>
    public static TheoryData<Vector2[]> BadPolygons => new()
    {
        new Vector2[] { new(0, 0), new(1, 0) },
        new Vector2[] { new(0, 0), new(1, 0), new(2, 0) },
        new Vector2[] { new(0, 0), new(1, 1), new(1, 0), new(0, 1) },
    };
}
