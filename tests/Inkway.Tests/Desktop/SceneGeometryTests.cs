/*
 * Feeds hand-made instances and batches to SceneGeometry.Build and reads what it leaves in
 * Vertices, Indices and Ranges. A batch gives a look, its first instance and how many follow, so
 * its instances lie side by side in the array. Expected places come from the unit meshes put
 * through each instance's pose. Where colour and tiling do not matter, Instance fills in white and
 * a plain tiling.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;

namespace Inkway.Tests.Desktop;

/// <summary>
/// The frame's ready-placed triangles: each batch's instances become copies of the unit mesh at
/// their poses, in one index range per batch; triangles turned away from the eye are left out of
/// one-sided batches only; normals stay square to stretched faces; colour and texture tiling
/// reach every corner; and building the same frame again makes no garbage.
/// </summary>
public sealed class SceneGeometryTests
{
    private static readonly SurfaceLook BoxLook = new(SurfaceMesh.Box, null, false, true, false);
    private static readonly SurfaceLook TwoSidedBoxLook = BoxLook with { TwoSided = true };
    private static readonly SurfaceLook QuadLook = new(SurfaceMesh.Quad, null, false, false, false);

    /// <summary>In front of everything the tests place, looking at them along -z as the scene's camera does in raylib's space.</summary>
    private static readonly Vector3 Eye = new(0f, 0f, 20f);

    private readonly SceneGeometry geometry = new();

    [Fact]
    public void Each_batch_is_one_index_range_over_copies_of_its_mesh_at_the_instances_poses()
    {
        SurfaceInstance[] instances =
        [
            Instance(Matrix4x4.CreateTranslation(1f, 2f, 3f)),
            Instance(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationZ(0.5f)),
            Instance(Matrix4x4.CreateTranslation(-4f, 0f, 0f)),
        ];
        // The boxes are two-sided so that no triangle is dropped and the index counts can be
        // foretold: 36 for each box, so the first range is 72 long and the quad's starts at 72.
        // The quad is one-sided but faces the eye, so it stays whole.
        SurfaceBatch[] batches = [new(TwoSidedBoxLook, 0, 2), new(QuadLook, 2, 1)];

        geometry.Build(instances, batches, Eye);

        var box = UnitMeshes.Of(SurfaceMesh.Box);
        var quad = UnitMeshes.Of(SurfaceMesh.Quad);
        Assert.Equal([new(0, 2 * box.Indices.Length), new SceneGeometry.IndexRange(2 * box.Indices.Length, quad.Indices.Length)], geometry.Ranges.ToArray());
        for (var k = 0; k < 2; k++)
        {
            for (var i = 0; i < box.Indices.Length; i++)
            {
                // Index i of box k keeps its place in the mesh's own order. The indices count from
                // the start of the shared vertices, so no offset for the batch is added.
                var drawn = geometry.Vertices[(int)geometry.Indices[k * box.Indices.Length + i]].Position;
                AssertNear(Vector3.Transform(box.Positions[box.Indices[i]], instances[k].Pose), drawn);
            }
        }
        var quadCorner = geometry.Vertices[(int)geometry.Indices[geometry.Ranges[1].First]].Position;
        AssertNear(Vector3.Transform(quad.Positions[quad.Indices[0]], instances[2].Pose), quadCorner);
    }

    [Theory]
    [InlineData(false, 2)] // a box seen head-on shows its front face only
    [InlineData(true, 12)]
    public void Triangles_turned_away_from_the_eye_are_left_out_of_one_sided_batches(bool twoSided, int triangles)
    {
        var look = twoSided ? TwoSidedBoxLook : BoxLook;

        // The front face lies at z 0.5. The eye, at x 0 and y 0, is behind the planes of the four
        // sides, so these go as well as the back, and 2 of the 12 triangles are left.
        geometry.Build([Instance(Matrix4x4.Identity)], [new(look, 0, 1)], Eye);

        Assert.Equal(triangles * 3, geometry.Ranges[0].Count);
        // The condition on twoSided skips this loop for the two-sided case, where corners at the
        // back are expected too.
        for (var t = 0; t < geometry.Indices.Length && !twoSided; t += 3)
        {
            Assert.All(geometry.Indices.Slice(t, 3).ToArray(), i => Assert.Equal(0.5f, geometry.Vertices[(int)i].Position.Z));
        }
    }

    [Fact]
    public void Normals_stay_square_to_the_faces_of_a_box_stretched_unevenly_and_turned()
    {
        var pose = Matrix4x4.CreateScale(5f, 0.2f, 1f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateRotationY(0.3f);

        // Two-sided, so that all the faces are there to be checked and not just those towards the
        // eye.
        geometry.Build([Instance(pose)], [new(TwoSidedBoxLook, 0, 1)], Eye);

        var indices = geometry.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            SceneVertex a = geometry.Vertices[(int)indices[t]], b = geometry.Vertices[(int)indices[t + 1]], c = geometry.Vertices[(int)indices[t + 2]];
            // The face's direction is worked out from the placed corners in their drawing order. A
            // dot product of 1 needs the normal to point the same way, so a flipped one gives -1
            // and fails; its length is not checked.
            var face = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position));
            Assert.Equal(1f, Vector3.Dot(face, Vector3.Normalize(a.Normal)), 3);
        }
    }

    [Fact]
    public void Colour_and_texture_tiling_reach_every_corner()
    {
        // The colour 0.5 becomes 127.5 and rounds to 128, and 2 is held at 255. In the second
        // vector the first two values scale and the last two shift: a texture corner at (1, 1)
        // would land on (3.25, 1.25).
        var instance = new SurfaceInstance(Matrix4x4.Identity, new Vector4(1f, 0.5f, 0f, 2f), new Vector4(3f, 0.5f, 0.25f, 0.75f));

        geometry.Build([instance], [new(QuadLook, 0, 1)], Eye);

        var quad = UnitMeshes.Of(SurfaceMesh.Quad);
        for (var i = 0; i < quad.VertexCount; i++)
        {
            // Vertices are read here without the indices, so a lone instance has to keep the
            // mesh's vertex order from 0 on.
            var vertex = geometry.Vertices[i];
            Assert.Equal([255, 128, 0, 255], BitConverter.GetBytes(vertex.Color).Select(b => (int)b));
            Assert.Equal(new Vector2(quad.TexCoords[i].X * 3f + 0.25f, quad.TexCoords[i].Y * 0.5f + 0.75f), vertex.TexCoord);
        }
    }

    [Fact]
    public void Building_the_same_frame_again_makes_no_garbage()
    {
        var instances = Enumerable.Range(0, 300).Select(i => Instance(Matrix4x4.CreateTranslation(i * 0.1f, 0f, 0f))).ToArray();
        SurfaceBatch[] batches = [new(BoxLook, 0, 299), new(QuadLook, 299, 1)];
        // The first build may make its buffers grow; only the second is measured.
        geometry.Build(instances, batches, Eye);

        // The counter belongs to this thread, so tests running beside it do not disturb it. The
        // instances and batches are made beforehand, as arrays made between the two readings would
        // be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        geometry.Build(instances, batches, Eye);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static SurfaceInstance Instance(Matrix4x4 pose) => new(pose, Vector4.One, new Vector4(1f, 1f, 0f, 0f));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, drawn at {actual}");
}
