using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics3D;

namespace Inkway.Tests.Platform.Physics3D;

/// <summary>
/// One scene of shapes far apart, each turned or scaled so that a cast ignoring that would give
/// another answer: a long box turned a quarter about z near +z, a box turned 45 degrees at +x,
/// a sphere stretched along x below, a box with an offset centre above, and boxes inside
/// turned or stretched parents further up and down.
/// </summary>
public sealed class RaycastTests
{
    private const int DrawLayer = 10;

    private readonly Engine engine = new(new EngineOptions
    {
        RethrowComponentFaults = true,
        DataDirectory = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()),
    });

    private readonly BoxCollider3D turnedBox;

    public RaycastTests()
    {
        turnedBox = AddBox("turned box", new Vector3(0, 0, 10), MathUtil.RotationZ(90), new Vector3(2, 4, 1));
        AddBox("diamond", new Vector3(20, 0, 0), MathUtil.RotationZ(45), Vector3.One).Size = new Vector3(2, 2, 2);
        var ball = new GameObject(engine, "ball");
        ball.Transform.Position = new Vector3(0, -20, 0);
        ball.Transform.LocalScale = new Vector3(2, 1, 1);
        ball.AddComponent<SphereCollider3D>().Radius = 0.5f;
        AddBox("raised box", new Vector3(0, 20, 0), Quaternion.Identity, new Vector3(2, 2, 2)).Center = new Vector3(0, 1, 0);
        AddChildBox("stretched child", new Vector3(0, 50, 0), MathUtil.RotationZ(90), new Vector3(3, 1, 1), new Vector3(1, 0, 0), Quaternion.Identity);
        AddChildBox("sheared box", new Vector3(0, -50, 0), Quaternion.Identity, new Vector3(2, 1, 1), Vector3.Zero, MathUtil.RotationZ(45));
    }

    [Theory]
    // the turned box is 4 wide and 2 high: it is entered 8 units along a ray at x = -10
    [InlineData(0, 0, 0, 0, 0, 1, "turned box", 0, 0, 9.5f, 0, 0, -1, 9.5f)]
    [InlineData(0, 0, 0, 0, 0, 5, "turned box", 0, 0, 9.5f, 0, 0, -1, 9.5f)]
    [InlineData(-10, 0.5f, 10, 1, 0, 0, "turned box", -2, 0.5f, 10, -1, 0, 0, 8)]
    [InlineData(10, -10, 0, 1, 1, 0, "diamond", 19.292893f, -0.70710677f, 0, -0.70710677f, -0.70710677f, 0, 13.142136f)]
    // the sphere's radius grows with the largest scale to 1
    [InlineData(-10, -20, 0, 1, 0, 0, "ball", -1, -20, 0, -1, 0, 0, 9)]
    [InlineData(-10, -19.2f, 0, 1, 0, 0, "ball", -0.6f, -19.2f, 0, -0.6f, 0.8f, 0, 9.4f)]
    [InlineData(0, -10, 0, 0, -1, 0, "ball", 0, -19, 0, 0, 1, 0, 9)]
    // the raised box's centre is lifted by its scale to y = 22
    [InlineData(0, 30, 0, 0, -1, 0, "raised box", 0, 23, 0, 0, 1, 0, 7)]
    // one unit along the turned parent's x, stretched 3 times, is 3 units up; the child is 3 high
    [InlineData(0, 60, 0, 0, -1, 0, "stretched child", 0, 54.5f, 0, 0, 1, 0, 5.5f)]
    // a turned box in a parent stretched along x is a slanted shape; its top face leans more than 45 degrees
    [InlineData(-0.3f, -40, 0, 0, -1, 0, "sheared box", -0.3f, -49.44289f, 0, -0.4472136f, 0.8944272f, 0, 9.44289f)]
    public void A_ray_reports_the_nearest_entry_with_its_point_normal_and_distance(
        float ox, float oy, float oz, float dx, float dy, float dz, string name,
        float px, float py, float pz, float nx, float ny, float nz, float distance)
    {
        var hit = engine.Physics3D.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), 100f);

        Assert.NotNull(hit);
        Assert.Equal(name, hit.Value.GameObject.Name);
        AssertClose(new Vector3(px, py, pz), hit.Value.Point);
        AssertClose(new Vector3(nx, ny, nz), hit.Value.Normal);
        Assert.Equal(distance, hit.Value.Distance, 1e-4f);
    }

    [Theory]
    // passes above the turned box, which an unturned box would stop
    [InlineData(-10, 1.5f, 10, 1, 0, 0, 100)]
    [InlineData(0, 0, 0, 0, 0, 1, 9)]
    [InlineData(0, 0, 0, 0, 0, -1, 100)]
    // from inside the ball or the turned box
    [InlineData(0, -20, 0, 1, 0, 0, 100)]
    [InlineData(1.9f, 0, 10, 1, 0, 0, 100)]
    // beside the raised box, which is 2 wide
    [InlineData(1.5f, 30, 0, 0, -1, 0, 100)]
    public void A_ray_that_misses_every_shape_in_reach_reports_nothing(float ox, float oy, float oz, float dx, float dy, float dz, float maxDistance)
    {
        Assert.Null(engine.Physics3D.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), maxDistance));
    }

    [Theory]
    [InlineData(Layers.DefaultQueryMask, "turned box")]
    [InlineData(1 << DrawLayer, "turned box")]
    [InlineData(1 << 0, null)]
    [InlineData(Layers.AllLayers, "screen")]
    [InlineData(1 << 2, "screen")]
    public void Only_objects_on_layers_of_the_mask_are_hit(int mask, string? expected)
    {
        turnedBox.GameObject.Layer = DrawLayer;
        // in front of the turned box, on "Ignore Raycast", which default casts skip
        AddBox("screen", new Vector3(0, 0, 5), Quaternion.Identity, Vector3.One).GameObject.Layer = 2;

        var hit = engine.Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, mask);

        Assert.Equal(expected, hit?.GameObject.Name);
    }

    [Theory]
    [InlineData("disabled collider")]
    [InlineData("inactive object")]
    [InlineData("destroyed object")]
    [InlineData("trigger, with triggers left out")]
    public void Colliders_that_are_not_live_or_left_out_let_the_ray_through(string how)
    {
        var screen = AddBox("screen", new Vector3(0, 0, 5), Quaternion.Identity, Vector3.One);
        switch (how)
        {
            case "disabled collider":
                screen.Enabled = false;
                break;
            case "inactive object":
                screen.GameObject.SetActive(false);
                break;
            case "destroyed object":
                engine.Destroy(screen.GameObject);
                engine.Frame(0.02f);
                break;
            default:
                screen.IsTrigger = true;
                engine.Physics3D.QueriesHitTriggers = false;
                break;
        }

        Assert.Equal("turned box", engine.Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f)?.GameObject.Name);
    }

    [Fact]
    public void Triggers_are_hit_by_default()
    {
        AddBox("screen", new Vector3(0, 0, 5), Quaternion.Identity, Vector3.One).IsTrigger = true;

        Assert.Equal("screen", engine.Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), 100f)?.GameObject.Name);
    }

    [Fact]
    public void A_ray_without_a_direction_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => engine.Physics3D.Raycast(new Ray(Vector3.Zero, Vector3.Zero), 100f));
        Assert.Contains("direction", error.Message);
    }

    private BoxCollider3D AddBox(string name, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var obj = new GameObject(engine, name);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.Transform.LocalScale = scale;
        return obj.AddComponent<BoxCollider3D>();
    }

    private void AddChildBox(string name, Vector3 parentPosition, Quaternion parentRotation, Vector3 parentScale, Vector3 localPosition, Quaternion localRotation)
    {
        var parent = new GameObject(engine, $"{name} parent");
        parent.Transform.Position = parentPosition;
        parent.Transform.Rotation = parentRotation;
        parent.Transform.LocalScale = parentScale;
        var child = new GameObject(engine, name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalRotation = localRotation;
        child.AddComponent<BoxCollider3D>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
