using Inkway.Platform.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkway.Tests.Platform.Physics2D;

public class BodyPairBroadPhaseTests
{
    [Fact]
    public void Only_pairs_of_colliders_on_two_bodies_are_handed_on_each_once_in_the_librarys_order()
    {
        var broadPhase = new BodyPairBroadPhase();
        var world = new World(broadPhase);
        var ground = world.CreateBody(new Vector2(0f, -0.5f));
        ground.CreateRectangle(20f, 1f, 1f, Vector2.Zero);
        var road = Road(world, pieces: 40, y: 0.1f);
        var pairs = new List<(int Low, int High)>();

        broadPhase.UpdatePairs((a, b) => pairs.Add((a, b)));

        // every piece's fat box overlaps dozens of its neighbours' and the ground's
        Assert.All(pairs, pair => Assert.True(pair.Low < pair.High));
        // Duplicates would pass this check, since equal pairs may stand side by side in sorted
        // order; the two counts below rule them out.
        Assert.Equal(pairs.OrderBy(p => p.High).ThenBy(p => p.Low), pairs);
        // Assert.Single returns the one id of the pair that belongs to the road, and fails on a
        // pair of two road pieces.
        var pieces = pairs.Select(pair => Assert.Single(new[] { pair.Low, pair.High }, id => broadPhase.GetProxy(id).Fixture.Body == road)).ToList();
        Assert.All(pairs, pair => Assert.Contains(ground, new[] { broadPhase.GetProxy(pair.Low).Fixture.Body, broadPhase.GetProxy(pair.High).Fixture.Body }));
        Assert.Equal(road.FixtureList.Count, pieces.Distinct().Count());
        // As many pairs as pieces, with each piece named at least once, means exactly one pair per
        // piece.
        Assert.Equal(road.FixtureList.Count, pairs.Count);
    }

    public static TheoryData<string> Scenes => ["a pile on a road", "two roads across each other", "a road losing pieces as it falls", "a road of pieces added while it falls"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scene_with_roads_of_many_pieces_moves_exactly_as_with_the_librarys_own_broad_phase(string scene)
    {
        var own = Scene(new World(), scene);
        var ours = Scene(new World(new BodyPairBroadPhase()), scene);

        for (var step = 0; step < 240; step++)
        {
            Change(own, scene, step);
            Change(ours, scene, step);
            own.Step(1f / 60f);
            ours.Step(1f / 60f);
            Assert.Equal(Contacts(own), Contacts(ours));
            Assert.Equal(Poses(own), Poses(ours));
        }
        Assert.NotEmpty(Contacts(ours));
    }

    /// <summary>Two rows of boxes and a few balls dropped onto a dynamic road of 120 overlapping pieces over the ground, with a second road or more as the scene asks.</summary>
    private static World Scene(World world, string scene)
    {
        world.Gravity = new Vector2(0f, -9.81f);
        var ground = world.CreateBody(new Vector2(0f, -0.5f));
        ground.CreateRectangle(20f, 1f, 1f, Vector2.Zero);
        Road(world, pieces: 120, y: 0.3f);
        if (scene == "two roads across each other")
        {
            // its pieces' fat boxes overlap the first road's all along, both moving at once
            var second = Road(world, pieces: 90, y: 0.45f);
            second.Rotation = 0.1f;
        }
        for (var i = 0; i < 12; i++)
        {
            var box = world.CreateBody(new Vector2(-3f + i * 0.5f, 1.5f + (i % 2) * 0.6f), i * 0.2f, BodyType.Dynamic);
            box.CreateRectangle(0.3f, 0.3f, 1f, Vector2.Zero);
            var ball = world.CreateBody(new Vector2(-2.8f + i * 0.5f, 3f), 0f, BodyType.Dynamic);
            ball.CreateCircle(0.12f, 1f);
        }
        return world;
    }

    /// <summary>What the scene does before a step: pieces taken off the road or put on it while others move.</summary>
    private static void Change(World world, string scene, int step)
    {
        var road = world.BodyList[1];
        if (scene == "a road losing pieces as it falls" && step is >= 10 and < 40)
        {
            road.Remove(road.FixtureList[(step * 7) % road.FixtureList.Count]);
        }
        if (scene == "a road of pieces added while it falls" && step is 5 or 20)
        {
            for (var i = 0; i < 40; i++)
            {
                road.CreateRectangle(0.06f, 0.05f, 1f, new Vector2(-3f + i * 0.05f, 0.1f * step));
            }
        }
    }

    /// <summary>A dynamic body of short pieces side by side, each piece's fat box overlapping many others.</summary>
    private static Body Road(World world, int pieces, float y)
    {
        var road = world.CreateBody(new Vector2(0f, y), 0f, BodyType.Dynamic);
        for (var i = 0; i < pieces; i++)
        {
            // Pieces are 0.06 wide but 0.05 apart, so neighbours overlap by 0.01 even before their
            // boxes are fattened.
            road.CreateRectangle(0.06f, 0.05f, 1f, new Vector2(-4f + i * 0.05f, 0f));
        }
        return road;
    }

    /// <summary>Every contact in the world's order, its two colliders by their place in the world, and whether they touch.</summary>
    private static List<(int, int, bool)> Contacts(World world)
    {
        // The index counts fixtures in body order, so it matches between two worlds only if both
        // were built in the same order.
        var place = world.BodyList.SelectMany(body => body.FixtureList).Select((fixture, i) => (fixture, i)).ToDictionary(p => p.fixture, p => p.i);
        var contacts = new List<(int, int, bool)>();
        // The contact list is a ring whose head holds no contact: start after the head and stop on
        // coming back to it.
        for (var c = world.ContactManager.ContactList.Next; c != world.ContactManager.ContactList; c = c.Next)
        {
            contacts.Add((place[c.FixtureA], place[c.FixtureB], c.IsTouching));
        }
        return contacts;
    }

    private static List<(Vector2, float)> Poses(World world) => world.BodyList.Select(b => (b.Position, b.Rotation)).ToList();
}
