/*
 * Checks the range test, the angle calculation and the random pick that avoids the previous
 * element. The random tests use fixed seeds, so their draws repeat from run to run.
 */
using System.Numerics;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Stage;

public class PrototypeHelpersTests
{
    /// <summary>
    /// With bounds 270 and 90, 180 passes only if the bounds are put in order first, while 270.01
    /// lies just past the larger one and fails.
    /// </summary>
    [Theory]
    [InlineData(90f, 90f, 270f, true)]
    [InlineData(270f, 270f, 90f, true)]
    [InlineData(89.99f, 90f, 270f, false)]
    [InlineData(270f, 90f, 270f, true)]
    [InlineData(270.01f, 270f, 90f, false)]
    [InlineData(180f, 270f, 90f, true)]
    public void IsBetween_takes_bounds_in_either_order_and_includes_both_ends(float value, float a, float b, bool expected) =>
        Assert.Equal(expected, value.IsBetween(a, b));

    /// <summary>
    /// Angles are signed: the direction (-1, -1) gives -135, not 225.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, -90f)]
    [InlineData(-1f, -1f, -135f)]
    public void GetAngle_is_the_direction_in_degrees(float x, float y, float expected) =>
        Assert.Equal(expected, PrototypeMath.GetAngle(Vector2.Zero, new Vector2(x, y)), 3);

    [Fact]
    public void GetRandomOne_with_previous_always_returns_the_other_element()
    {
        var random = new RandomSource(7);
        var list = new List<string> { "a", "b" };
        // Many draws are needed, since a single one could miss "a" by chance.
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal("b", list.GetRandomOne("a", random));
        }
    }

    /// <summary>
    /// Drawing again until the element differs from the previous one would never finish on these
    /// lists, so the previous element itself must come back.
    /// </summary>
    [Fact]
    public void GetRandomOne_ends_on_a_list_that_holds_nothing_but_previous()
    {
        var random = new RandomSource(7);
        Assert.Equal(3, new List<int> { 3 }.GetRandomOne(3, random));
        Assert.Equal(3, new List<int> { 3, 3, 3 }.GetRandomOne(3, random));
    }

    [Fact]
    public void GetRandomOne_reaches_every_index_and_compares_references_by_identity()
    {
        var random = new RandomSource(11);
        var a = new object();
        var b = new object();
        var list = new List<object> { a, b, new() };
        var seen = new HashSet<object>();
        for (var i = 0; i < 300; i++)
        {
            var drawn = list.GetRandomOne(a, random);
            Assert.NotSame(a, drawn);
            seen.Add(drawn);
        }
        // Without a, two of the three elements remain, and both must have turned up within the 300
        // draws.
        Assert.Equal(2, seen.Count);
        Assert.Contains(b, seen);
        Assert.Throws<ArgumentException>(() => new List<int>().GetRandomOne(random));
    }
}
