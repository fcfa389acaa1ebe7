/*
 * Checks which colliders the 2D circle and box overlap queries find, without stepping the engine.
 * Each test builds still shapes through PhysicsScene and queries them straight away, so colliders
 * must be found as soon as they are set up. Sizes are chosen so that a hit and a miss lie close
 * together, which pins down the exact edge of a shape.
 */
using System.Numerics;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class OverlapQueryTests
{
    [Theory]
    // a 2 x 2 box at the origin: touching its face counts, a hair short does not
    [InlineData(0f, 1.5f, 0f, 0.5f, true)]
    [InlineData(0f, 1.5f, 0f, 0.49f, false)]
    [InlineData(0f, 0f, 0f, 0.01f, true)]
    // off the corner (1, 1), 0.2828 away
    [InlineData(0f, 1.2f, 1.2f, 0.29f, true)]
    [InlineData(0f, 1.2f, 1.2f, 0.28f, false)]
    // the box turned by 45 degrees has its corner at x = 1.4142
    [InlineData(45f, 2f, 0f, 0.59f, true)]
    [InlineData(45f, 2f, 0f, 0.58f, false)]
    public void Overlap_circle_finds_a_box_it_touches(float angle, float x, float y, float radius, bool overlaps)
    {
        var engine = TestEngine.Create();
        var box = Box(engine, "box", Vector2.Zero, new Vector2(2, 2), angle: angle);

        // The single query gives null on a miss where the list query gives an empty list, so both
        // are checked with the same circle.
        Assert.Equal(overlaps ? box : null, engine.Physics2D.OverlapCircle(new Vector2(x, y), radius));
        Assert.Equal(overlaps ? 1 : 0, engine.Physics2D.OverlapCircleAll(new Vector2(x, y), radius).Count);
    }

    /// <summary>
    /// The unturned query box at x = 2 begins at 1.5 and misses the corner; turned by 45 degrees
    /// its own corner reaches 2 - 0.7071 = 1.2929 and hits. At (1.5, 1.5) unturned, the upright
    /// bounds of both shapes overlap but the shapes do not, so comparing bounds alone would fail.
    /// </summary>
    [Theory]
    // a 1 x 1 query box against a 2 x 2 box turned by 45 degrees (its corner at x = 1.4142)
    [InlineData(2f, 0f, 0f, false)]
    [InlineData(1.9f, 0f, 0f, true)]
    [InlineData(2f, 0f, 45f, true)]
    [InlineData(2.2f, 0f, 45f, false)]
    [InlineData(1.5f, 1.5f, 45f, false)]
    [InlineData(1.5f, 1.5f, 0f, false)]
    [InlineData(1.2f, 0.7f, 0f, true)]
    public void Overlap_box_turned_or_not_finds_a_turned_box(float x, float y, float angle, bool overlaps)
    {
        var engine = TestEngine.Create();
        Box(engine, "diamond", Vector2.Zero, new Vector2(2, 2), angle: 45f);

        Assert.Equal(overlaps, engine.Physics2D.OverlapBox(new Vector2(x, y), Vector2.One, angle).Count == 1);
    }

    /// <summary>
    /// The ball's lowest point is y = 2.5. The query box is 0.25 high on each side of its centre,
    /// so it reaches exactly 2.5 from 2.25 and only 2.49 from 2.24.
    /// </summary>
    [Fact]
    public void Overlap_box_touching_a_circle_counts()
    {
        var engine = TestEngine.Create();
        var ball = Circle(engine, "ball", new Vector2(0, 3), 0.5f);

        Assert.Equal([ball], engine.Physics2D.OverlapBox(new Vector2(0, 2.25f), new Vector2(0.5f, 0.5f), 0f));
        Assert.Empty(engine.Physics2D.OverlapBox(new Vector2(0, 2.24f), new Vector2(0.5f, 0.5f), 0f));
    }

    /// <summary>
    /// The positions 2, -2 and 0 are neither sorted by x nor by distance, so only creation order
    /// gives the expected list. The trigger is included.
    /// </summary>
    [Fact]
    public void Overlap_results_come_in_collider_creation_order_and_follow_the_mask()
    {
        var engine = TestEngine.Create();
        var first = Box(engine, "first", new Vector2(2, 0), Vector2.One);
        var second = Circle(engine, "second", new Vector2(-2, 0), 0.5f, RigidbodyType2D.Dynamic);
        var third = Box(engine, "third", Vector2.Zero, Vector2.One);
        third.IsTrigger = true;
        var hidden = Box(engine, "hidden", new Vector2(1, 0), Vector2.One);
        hidden.GameObject.Layer = 9;

        var mask = ~(1 << 9);
        Assert.Equal([first, second, third], engine.Physics2D.OverlapBox(Vector2.Zero, new Vector2(5, 1), 0f, mask));
        Assert.Equal([first, second, third], engine.Physics2D.OverlapCircleAll(Vector2.Zero, 2f, mask));
        // The single query returns the earliest created match, not the nearest: the third box lies
        // right at the centre.
        Assert.Same(first, engine.Physics2D.OverlapCircle(Vector2.Zero, 2f, mask));
        Assert.Same(hidden, engine.Physics2D.OverlapCircle(new Vector2(1, 0), 0.1f, 1 << 9));
    }
}
