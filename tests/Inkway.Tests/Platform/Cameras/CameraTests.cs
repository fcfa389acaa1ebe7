/*
 * Checks the camera's conversions between screen and world and its visibility test for boxes. The
 * constructor places one camera at (0, 1, -10) with no rotation, looking along +z, and each test
 * turns it or changes its field of view before asking for rays, points or visibility. Screen
 * coordinates are pixels with y growing upwards, so (270, 480) is the centre.
 */
using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Cameras;

/// <summary>A 540 x 960 portrait screen, the camera 10 units in front of the stage looking at it.</summary>
public sealed class CameraTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so a rotation or field of view set in one test
    /// does not reach the next.
    /// </summary>
    private readonly Engine engine = new(new EngineOptions
    {
        RethrowComponentFaults = true,
        DataDirectory = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()),
    });

    private readonly Camera camera;

    public CameraTests()
    {
        var obj = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 1, -10);
        camera = obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, -70, 0)]
    [InlineData(15, 120, 40)]
    public void The_ray_through_the_screen_centre_leaves_the_camera_along_its_forward(float x, float y, float z)
    {
        camera.Transform.Rotation = MathUtil.Euler(x, y, z);

        // Half of 540 x 960. The origin is compared exactly below, the direction with a tolerance
        // because rotation brings in rounding.
        var ray = camera.ScreenPointToRay(new Vector2(270, 480));

        Assert.Equal(camera.Transform.Position, ray.Origin);
        AssertClose(camera.Transform.Forward, ray.Direction);
    }

    [Theory]
    [InlineData(270, 960)]
    [InlineData(270, 0)]
    public void The_top_and_bottom_edges_are_half_the_vertical_field_of_view_off_the_axis(float sx, float sy)
    {
        camera.FieldOfView = 50f;

        var ray = camera.ScreenPointToRay(new Vector2(sx, sy));

        // The dot product is the cosine of the angle only if both vectors have length 1. A field
        // of view of 50 degrees puts each edge 25 off the axis.
        var degrees = MathF.Acos(Vector3.Dot(ray.Direction, camera.Transform.Forward)) * MathUtil.Rad2Deg;
        Assert.Equal(25f, degrees, 1e-3f);
        // Ties up to the larger y: row 960 must tilt the ray up, row 0 down.
        Assert.Equal(MathF.Sign(sy - 480), MathF.Sign(ray.Direction.Y));
    }

    [Fact]
    public void Screen_x_grows_towards_the_cameras_right()
    {
        var ray = camera.ScreenPointToRay(new Vector2(540, 480));

        Assert.True(Vector3.Dot(ray.Direction, camera.Transform.Right) > 0f);
    }

    [Theory]
    [InlineData(0, 0, 0, 5)]
    [InlineData(540, 960, 0, 12)]
    [InlineData(100, 700, 0, 0.5f)]
    [InlineData(400, 123, 35, 30)]
    [InlineData(77, 901, -60, 3)]
    public void World_to_screen_undoes_screen_to_ray(float sx, float sy, float yaw, float distance)
    {
        camera.Transform.Rotation = MathUtil.Euler(10, yaw, 5);
        var screen = new Vector2(sx, sy);
        var ray = camera.ScreenPointToRay(screen);

        var back = camera.WorldToScreenPoint(ray.GetPoint(distance));

        Assert.True(Vector2.Distance(screen, new Vector2(back.X, back.Y)) < 1e-2f, $"{screen} came back as {back}");
        // Z is the depth along the camera's forward, not the distance along the ray. The two agree
        // at the screen centre; towards the corners the depth is smaller by the cosine of the
        // angle between them.
        Assert.Equal(distance * Vector3.Dot(ray.Direction, camera.Transform.Forward), back.Z, 1e-3f);
    }

    /// <summary>
    /// The rows try each side of the view, with x at 30 and -30 for the two flanks, and both depth
    /// limits. A box centred on the camera itself still counts as visible. The text in "where" only
    /// feeds the failure message; the coordinates decide the case.
    /// </summary>
    [Theory]
    [InlineData("in front", 0, 1, 5, true)]
    [InlineData("behind", 0, 1, -20, false)]
    [InlineData("beside", 30, 1, 5, false)]
    [InlineData("above", 0, 40, 5, false)]
    [InlineData("straddling the left edge", -9.2f, 1, 20, true)]
    [InlineData("beyond the far plane", 0, 1, 2000, false)]
    [InlineData("around the camera", 0, 1, -10, true)]
    [InlineData("below", 0, -40, 5, false)]
    [InlineData("beside on the right", -30, 1, 5, false)]
    [InlineData("straddling the bottom edge", 0, -16.3f, 20, true)]
    [InlineData("just below the bottom edge", 0, -19, 20, false)]
    [InlineData("reaching past the near plane", 0, 1, -9.5f, true)]
    [InlineData("just short of the near plane", 0, 1, -10.9f, false)]
    public void A_box_is_visible_when_any_part_of_it_is_inside_the_view(string where, float x, float y, float z, bool visible)
    {
        var box = new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 2));

        Assert.True(camera.IsVisible(box) == visible, $"a box {where} of the camera");
    }

    /// <summary>
    /// A yaw of 90 degrees swings forward from +z to +x. The box at (0, 1, 5), visible to the
    /// unturned camera, must now be out of view.
    /// </summary>
    [Theory]
    [InlineData("ahead of it", 10, 1, -10, true)]
    [InlineData("where it looked before turning", 0, 1, 5, false)]
    [InlineData("behind it", -10, 1, -10, false)]
    public void A_turned_camera_sees_what_lies_ahead_of_it(string where, float x, float y, float z, bool visible)
    {
        camera.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        var box = new Bounds(new Vector3(x, y, z), new Vector3(2, 2, 2));

        Assert.True(camera.IsVisible(box) == visible, $"a box {where}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
