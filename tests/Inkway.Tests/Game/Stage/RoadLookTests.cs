/*
 * Lays the shipped road with the stored solution of stage 1 and compares the thickness of each
 * piece's collider and meshes with GameManager.radius.
 */
using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Game.Stage;

/// <summary>The shipped road, laid by the first stage's solution: what it looks like is what the cars drive on.</summary>
public sealed class RoadLookTests
{
    [Fact]
    public void Every_piece_is_drawn_as_thick_as_its_collider_which_is_the_road_radius_thick()
    {
        var root = InkwayContent.Locate();
        var loader = new ContentLoader(root, GameComponents.Assemblies);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            RethrowComponentFaults = true,
            SceneSource = _ => new ContentSceneSource(loader),
        });
        StrokeReplay.Run(host, 1, StrokeFile.Read(Path.Combine(root, "strokes", "stg1.json")));

        // Road pieces are recognised by their parent's name, which keeps the colliders of grounds
        // and cars out of the check.
        var pieces = host.Engine.Objects.FindAll<BoxCollider2D>().Where(c => c.Transform.Parent?.GameObject.Name == "DrawnRoad").ToList();

        Assert.NotEmpty(pieces);
        Assert.All(pieces, piece =>
        {
            // The collider's size is local, so it is multiplied by the world scale to get the real
            // thickness.
            Assert.Equal(GameManager.radius, piece.Size.Y * piece.Transform.LossyScale.Y, 1e-5f);
            // Pieces can be tilted, so thickness is measured along the piece's own up direction
            // instead of world y.
            var across = piece.Transform.Up;
            Assert.All(piece.GetComponentsInChildren<MeshRenderer>(), look => Assert.Equal(GameManager.radius, Extent(look, across), 1e-4f));
        });
    }

    /// <summary>How far a box look reaches along a world direction.</summary>
    private static float Extent(MeshRenderer look, Vector3 direction)
    {
        // The eight corners are taken to world space and projected onto the direction; the spread
        // is the extent. Projections from 1.9 to 2.1 give 0.2, and the position of the box cancels
        // out.
        var toWorld = look.Transform.LocalToWorld;
        var along = Enumerable.Range(0, 8).Select(i => Vector3.Dot(Vector3.Transform(Bounds.UnitCorner(i), toWorld), direction)).ToList();
        return along.Max() - along.Min();
    }
}
