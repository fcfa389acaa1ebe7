/*
 * Fills an engine with a few objects, builds the draw list for one camera and inspects the batches
 * that come out. A batch holds a look and a range in the shared Instances list, so a test reads
 * the batch first and then slices the instances that belong to it. Opaque and see-through batches
 * are kept in separate lists with different orders. The helpers at the end place road pieces,
 * blocks and sprites where the camera sees them.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Desktop;

/// <summary>
/// The frame's draw list: a road of many pieces is one batch with every piece in it at its pose;
/// what differs in mesh, texture, light or facing gets its own batch; quad particles show their
/// effect's picture or the soft disc; see-through surfaces come far to near; and building the same
/// frame again makes no garbage.
/// </summary>
public sealed class SceneDrawListTests
{
    private static readonly TextureRef RoadTexture = new("textures/road.png");

    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no objects are left over
    /// from another test.
    /// </summary>
    private readonly Engine engine = TestEngine.Create();
    private readonly Camera camera;
    private readonly SceneDrawList drawList = new();

    /// <summary>
    /// The camera stands at z = -10 and keeps its default rotation, looking along +z. An object at
    /// z is therefore z + 10 units ahead of it, which the depths in the tests below rely on.
    /// </summary>
    public SceneDrawListTests()
    {
        var obj = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        camera = obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(300)]
    public void A_road_of_pieces_is_one_batch_with_every_piece_at_its_pose(int pieces)
    {
        var road = new GameObject(engine, "DrawnRoad");
        road.Transform.Position = new Vector3(0.5f, -1f, 0f);
        road.Transform.Rotation = MathUtil.RotationZ(-8f);
        var laid = Enumerable.Range(0, pieces).Select(i => Piece(road, i, pieces)).ToList();

        drawList.Build(engine.Objects, camera);

        var batch = Assert.Single(drawList.OpaqueBatches.ToArray());
        // Piece sets no mesh, so this also pins the box as what a fresh MeshRenderer is drawn
        // with.
        Assert.Equal(new SurfaceLook(SurfaceMesh.Box, RoadTexture, false, true, false), batch.Look);
        Assert.Equal(pieces, batch.InstanceCount);
        var drawn = drawList.Instances.Slice(batch.FirstInstance, batch.InstanceCount).ToArray();
        foreach (var piece in laid)
        {
            var pose = RaylibSpace.Pose(piece.Transform.LocalToWorld);
            // The instance order within the batch is left open; each pose just has to occur
            // exactly once. Exact equality works because the expected matrix is computed by the
            // same function from the same transform.
            Assert.Single(drawn, instance => instance.Pose == pose);
        }
        Assert.Empty(drawList.SeeThroughBatches.ToArray());
    }

    [Fact]
    public void Pieces_out_of_sight_are_left_out()
    {
        var road = new GameObject(engine, "DrawnRoad");
        Piece(road, 0, 1);
        // All three pieces share one look and would fall into the same batch, so an instance count
        // of 1 shows that the other two were dropped. This one lies 40 units to the side at a
        // distance of only 10; the next is 10 units behind the camera.
        var far = Piece(road, 0, 1);
        far.Transform.Position = new Vector3(40f, 0f, 0f);
        var behind = Piece(road, 0, 1);
        behind.Transform.Position = new Vector3(0f, 0f, -20f);

        drawList.Build(engine.Objects, camera);

        Assert.Equal(1, Assert.Single(drawList.OpaqueBatches.ToArray()).InstanceCount);
    }

    /// <summary>
    /// Each change alters a single property of one piece. The mirrored case has a negative x scale,
    /// which turns the triangles' facing around and so cannot share a batch with unmirrored pieces.
    /// </summary>
    public static TheoryData<string, Action<MeshRenderer>> Differences => new()
    {
        { "another mesh", r => r.Mesh = MeshKind.Cylinder },
        { "another texture", r => r.Material.Texture = new TextureRef("textures/wall.png") },
        { "no texture", r => r.Material.Texture = null },
        { "unlit", r => r.Material.Unlit = true },
        { "mirrored", r => r.Transform.LocalScale = new Vector3(-1f, 0.1f, 0.7f) },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void A_piece_that_looks_different_gets_a_batch_of_its_own(string difference, Action<MeshRenderer> change)
    {
        var road = new GameObject(engine, "DrawnRoad");
        for (var i = 0; i < 4; i++)
        {
            Piece(road, i, 5);
        }
        // The changed piece is the last of five and stays in its place on the road, so it is in
        // view and only its look sets it apart.
        change(Piece(road, 4, 5).GetComponent<MeshRenderer>()!);

        drawList.Build(engine.Objects, camera);

        // Sorted because this test does not care which of the two batches comes first.
        var counts = drawList.OpaqueBatches.ToArray().Select(b => b.InstanceCount).Order();
        Assert.True(counts.SequenceEqual([1, 4]), $"{difference}: batches of {string.Join(", ", counts)}");
    }

    /// <summary>
    /// What counts is size relative to distance from the camera at z = -10. Size 0.2 at distance 10
    /// and size 1 at distance 50 both give 0.02 and the small mesh; size 1 at 10 gives 0.1 and the
    /// medium one; size 2 at 10 gives 0.2, and size 0.2 at 0.5 gives 0.4, both needing the full
    /// sphere.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, SurfaceMesh.SmallSphere)] // a chain link: 8 pixels from its centre to its edge
    [InlineData(1f, 0f, SurfaceMesh.MediumSphere)] // a cloud's puff: 42 pixels
    [InlineData(2f, 0f, SurfaceMesh.Sphere)]
    [InlineData(1f, 40f, SurfaceMesh.SmallSphere)]
    [InlineData(0.2f, -9.5f, SurfaceMesh.Sphere)] // right in front of the eye
    public void A_sphere_is_drawn_with_the_coarsest_mesh_that_still_looks_round_at_its_size(float size, float z, SurfaceMesh expected)
    {
        var ball = new GameObject(engine, "ball");
        ball.Transform.Position = new Vector3(0f, 0f, z);
        ball.Transform.LocalScale = new Vector3(size);
        ball.AddComponent<MeshRenderer>().Mesh = MeshKind.Sphere;

        drawList.Build(engine.Objects, camera);

        Assert.Equal(expected, Assert.Single(drawList.OpaqueBatches.ToArray()).Look.Mesh);
    }

    [Fact]
    public void The_colour_and_tiling_of_each_piece_travel_with_its_instance()
    {
        var piece = Piece(new GameObject(engine, "DrawnRoad"), 0, 1).GetComponent<MeshRenderer>()!;
        piece.Material.Color = new Color(0.2f, 0.4f, 0.6f);
        piece.Material.TextureScale = new Vector2(3f, 0.5f);
        piece.Material.TextureOffset = new Vector2(0.25f, 0.75f);

        drawList.Build(engine.Objects, camera);

        var instance = Assert.Single(drawList.Instances.ToArray());
        // The colour was built from three components, so the alpha of 1 is its default. In the
        // next line the texture scale fills x and y and the offset z and w.
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 1f), instance.Color);
        Assert.Equal(new Vector4(3f, 0.5f, 0.25f, 0.75f), instance.TextureTransform);
    }

    /// <summary>
    /// Mesh, picture and expected look. A quad without a picture falls back to the soft disc, while
    /// a cube ignores its effect's picture altogether.
    /// </summary>
    public static TheoryData<ParticleMesh, string?, SurfaceLook> ParticleLooks => new()
    {
        { ParticleMesh.Quad, "textures/particles/heart.png", new SurfaceLook(SurfaceMesh.Quad, new TextureRef("textures/particles/heart.png"), false, false, false) },
        { ParticleMesh.Quad, null, new SurfaceLook(SurfaceMesh.Quad, null, true, false, false) },
        { ParticleMesh.Cube, "textures/particles/heart.png", new SurfaceLook(SurfaceMesh.Box, null, false, true, false) },
    };

    [Theory]
    [MemberData(nameof(ParticleLooks))]
    public void Quad_particles_show_their_effect_s_picture_or_else_the_soft_disc_in_one_batch(ParticleMesh mesh, string? picture, SurfaceLook expected)
    {
        var effect = new GameObject(engine, "hearts").AddComponent<ParticleEffect>();
        effect.ParticleMesh = mesh;
        effect.ParticleTexture = picture is null ? null : new TextureRef(picture);
        effect.BurstCount = 6;
        // With no steady emission the burst is the sole source of particles, which makes the count
        // of 6 exact. The frame that follows has to run before the build, since it is what lets
        // the effect emit them.
        effect.EmissionRate = 0f;
        engine.Frame(0.02f);

        drawList.Build(engine.Objects, camera);

        // Both lists are joined, so the test holds whichever of them the particles are put in, and
        // one batch in total is still required.
        var batch = Assert.Single([.. drawList.OpaqueBatches.ToArray(), .. drawList.SeeThroughBatches.ToArray()]);
        Assert.Equal(expected, batch.Look);
        Assert.Equal(6, batch.InstanceCount);
    }

    [Fact]
    public void See_through_surfaces_come_by_sorting_order_then_far_to_near_with_neighbours_merged()
    {
        var near = Sprite("near", z: 0f, order: 0);
        var far = Sprite("far", z: 5f, order: 0);
        var farther = Sprite("farther", z: 6f, order: 0);
        // This sprite is the farthest away, so distance alone would put it first; its higher
        // sorting order must put it last. Its own texture also keeps it out of the other sprites'
        // batch.
        var onTop = Sprite("on top", z: 8f, order: 1);
        onTop.Sprite = new TextureRef("textures/flag.png");

        drawList.Build(engine.Objects, camera);

        var batches = drawList.SeeThroughBatches.ToArray();
        // The three sprites of order 0 share a look and are neighbours after sorting, so they
        // merge into one batch.
        Assert.Equal([3, 1], batches.Select(b => b.InstanceCount));
        var depths = drawList.Instances.ToArray().Select(i => i.Pose.Translation.Z);
        // raylib's z runs the other way, so far comes out as the most negative
        Assert.Equal([-6f, -5f, 0f, -8f], depths);
    }

    [Fact]
    public void A_far_sky_of_one_look_is_drawn_after_the_nearer_surfaces_even_when_a_near_one_shares_its_look()
    {
        // the camera stands at z -10: the sky bands lie 48 to 50 ahead of it, the rest 10 to 13
        foreach (var z in new[] { 40f, 39f, 38f })
        {
            Block($"sky {z}", z, unlit: true);
        }
        // This block has the same look as the sky bands but lies 10 units ahead, nearer than the
        // lit stage at 13.
        Block("near plain", 0f, unlit: true);
        Block("stage", 3f, unlit: false);

        drawList.Build(engine.Objects, camera);

        var batches = drawList.OpaqueBatches.ToArray();
        // Opaque batches run near to far: the plain block, the stage, then the sky. Merging all
        // four unlit blocks into one batch would save a batch but draw the sky ahead of the stage.
        Assert.Equal([(true, 1), (false, 1), (true, 3)], batches.Select(b => (!b.Look.Lit, b.InstanceCount)));
        // The bands were added far to near, so the ascending depths come from sorting, not from
        // the order of creation. The minus sign turns raylib's z back into the engine's.
        var skyDepths = drawList.Instances.Slice(batches[2].FirstInstance, 3).ToArray().Select(i => -i.Pose.Translation.Z);
        Assert.Equal([38f, 39f, 40f], skyDepths);
    }

    [Fact]
    public void Building_the_same_frame_again_makes_no_garbage()
    {
        var road = new GameObject(engine, "DrawnRoad");
        for (var i = 0; i < 50; i++)
        {
            Piece(road, i, 50);
        }
        Sprite("caption", z: 1f, order: 0);
        // The first build may allocate while its buffers grow to fit the scene; only the second
        // one is measured.
        drawList.Build(engine.Objects, camera);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it. Anything allocating between the two readings would be charged to the build.
        var before = GC.GetAllocatedBytesForCurrentThread();
        drawList.Build(engine.Objects, camera);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Piece <paramref name="index"/> of a straight road of <paramref name="count"/> pieces along x, under the road body.</summary>
    private GameObject Piece(GameObject road, int index, int count)
    {
        var piece = new GameObject(engine, "Road", road.Transform);
        // Splits the stretch from x = -2 to 2 into equal parts and puts the piece in the middle of
        // its own. With 5 pieces the centres are -1.6, -0.8, 0, 0.8 and 1.6, and each is 4 / 5 =
        // 0.8 long, so they touch without overlapping.
        piece.Transform.LocalPosition = new Vector3(-2f + 4f * (index + 0.5f) / count, 0f, 0f);
        piece.Transform.LocalScale = new Vector3(4f / count, 0.1f, 0.7f);
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Material.Texture = RoadTexture;
        return piece;
    }

    /// <summary>
    /// Only depth and lighting vary between blocks, so those two alone decide how they are ordered
    /// and batched.
    /// </summary>
    private void Block(string name, float z, bool unlit)
    {
        var obj = new GameObject(engine, name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        obj.AddComponent<MeshRenderer>().Material.Unlit = unlit;
    }

    /// <summary>
    /// Returns the renderer, not the object, so that a test can give the sprite a picture
    /// afterwards.
    /// </summary>
    private SpriteRenderer Sprite(string name, float z, int order)
    {
        var obj = new GameObject(engine, name);
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = order;
        return sprite;
    }
}
