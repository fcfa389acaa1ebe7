/*
 * Projects the same world points in two ways and compares the pixels: once through the engine
 * camera's WorldToScreenPoint, once through a re-creation of raylib's own view and projection
 * steps fed by RaylibSpace. Points pass through RaylibSpace.Mirror and meshes through
 * RaylibSpace.Pose, so a wrong sign or axis in either shows up as a shifted pixel. MakeCamera sets
 * up the 540 by 960 screen the numbers refer to.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;

namespace Inkway.Tests.Desktop;

/// <summary>
/// raylib's camera and model matrices, built from the engine's poses, must put every point on the
/// very pixel the engine's own camera math (which aims the player's taps) says it is on.
/// </summary>
public class RaylibSpaceTests
{
    /// <summary>
    /// Position, Euler angles in degrees and field of view: a camera looking straight ahead, one
    /// tilted on all three axes, and one turned right round.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Cameras => new()
    {
        { new Vector3(0f, 0f, -10f), Vector3.Zero, 60f },
        { new Vector3(1f, 2f, -8f), new Vector3(10f, -20f, 5f), 45f },
        { new Vector3(-3f, 0.5f, 4f), new Vector3(0f, 180f, 0f), 70f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void WorldPointsLandWhereTheEngineCameraSeesThem(Vector3 position, Vector3 euler, float fieldOfView)
    {
        var camera = MakeCamera(position, euler, fieldOfView);
        // The points lie around a spot 10 units in front of the camera. The longest offset is
        // about 4.5, so each point stays in front of it whichever way it looks.
        var ahead = camera.Transform.Forward * 10f;
        foreach (var offset in new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(-1f, 3f, 1f), new Vector3(0.5f, -2f, 4f) })
        {
            var world = position + ahead + offset;

            var expected = camera.WorldToScreenPoint(world);
            var drawn = ProjectLikeRaylib(camera, RaylibSpace.Mirror(world));

            // The last argument is a tolerance of one pixel, which leaves room for float rounding
            // along the two different routes.
            Assert.Equal(expected.X, drawn.X, 1f);
            Assert.Equal(expected.Y, drawn.Y, 1f);
        }
    }

    /// <summary>
    /// The comparison above would also pass if both routes were mirrored alike, so this test pins
    /// the directions on their own. The centre of the screen is at (270, 480), with y counted
    /// upwards.
    /// </summary>
    [Fact]
    public void PositiveXShowsOnTheRightAndPositiveYAtTheTop()
    {
        var camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, 60f);

        var right = ProjectLikeRaylib(camera, RaylibSpace.Mirror(new Vector3(2f, 0f, 0f)));
        var up = ProjectLikeRaylib(camera, RaylibSpace.Mirror(new Vector3(0f, 2f, 0f)));

        Assert.True(right.X > 270f, $"+x drawn at x = {right.X}, left of the centre");
        Assert.True(up.Y > 480f, $"+y drawn at y = {up.Y}, below the centre");
    }

    [Fact]
    public void MeshVerticesArePlacedByTheObjectsPoseWithTheirWindingKept()
    {
        var camera = MakeCamera(new Vector3(0f, 1f, -12f), new Vector3(5f, 0f, 0f), 60f);
        var obj = new GameObject(camera.Engine, "Block");
        obj.Transform.Position = new Vector3(1.5f, -0.5f, 2f);
        obj.Transform.Rotation = MathUtil.Euler(20f, 35f, -15f);
        obj.Transform.LocalScale = new Vector3(2f, 1f, 0.5f);
        var model = RaylibSpace.Pose(obj.Transform.LocalToWorld);

        // A negative determinant would mean the matrix flips the mesh and reverses the winding of
        // its triangles.
        Assert.True(model.GetDeterminant() > 0f, "the pose mirrors the mesh, so its outer faces would be culled");
        foreach (var vertex in new[] { new Vector3(0.5f, 0.5f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), new Vector3(0.2f, -0.5f, -0.5f) })
        {
            // The mesh vertex is already in raylib's space. The engine route needs it mirrored
            // into engine space first, while the raylib route applies the pose to it directly;
            // both must meet at the same pixel.
            var engineLocal = RaylibSpace.Mirror(vertex);
            var expected = camera.WorldToScreenPoint(obj.Transform.TransformPoint(engineLocal));
            var drawn = ProjectLikeRaylib(camera, Vector3.Transform(vertex, model));

            Assert.Equal(expected.X, drawn.X, 1f);
            Assert.Equal(expected.Y, drawn.Y, 1f);
        }
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fieldOfView)
    {
        var engine = TestEngine.Create();
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        var obj = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.Rotation = MathUtil.Euler(euler);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    /// <summary>What raylib's 3D mode does with a raylib-space point: look-at view, perspective, viewport; y turned up.</summary>
    private static Vector2 ProjectLikeRaylib(Camera camera, Vector3 raylibPoint)
    {
        var view3D = RaylibSpace.Camera(camera);
        var screen = camera.Engine.Screen;
        // System.Numerics multiplies row vectors from the left, so the view comes before the
        // projection in the product below.
        var view = Matrix4x4.CreateLookAt(view3D.Position, view3D.Target, view3D.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view3D.FovY * MathUtil.Deg2Rad, screen.Aspect, camera.NearClip, camera.FarClip);
        var clip = Vector4.Transform(new Vector4(raylibPoint, 1f), view * projection);
        // Dividing by W gives the perspective, with coordinates from -1 to 1 across the visible
        // area. An x of 0.5 then becomes 1.5 * 0.5 * 540 = 405 pixels.
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        return new Vector2((ndc.X + 1f) * 0.5f * screen.Width, (ndc.Y + 1f) * 0.5f * screen.Height);
    }
}
