/*
 * Checks the world-space boxes that mesh and sprite renderers report, and the visibility that
 * follows from them and the main camera. Each test poses objects in a fresh engine and reads
 * Bounds or IsVisible straight away, without running a frame, so both must reflect the current
 * transforms. Vectors are compared through AssertVector, which allows for rounding.
 */
using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Platform.Rendering;

public class RendererBoundsTests
{
    /// <summary>
    /// The size is that of the axis-aligned box around the turned mesh. A 2 by 1 box at 45 degrees
    /// measures (2 + 1) * 0.7071 = 2.1213 both ways, and a flat quad turned about y swaps its width
    /// into z, leaving no extent in x.
    /// </summary>
    public static TheoryData<MeshKind, Vector3, Vector3, Vector3> Meshes => new()
    {
        // kind, scale, rotation (degrees), expected world size
        { MeshKind.Box, new Vector3(2f, 1f, 1f), new Vector3(0f, 0f, 45f), new Vector3(2.1213f, 2.1213f, 1f) },
        { MeshKind.Cylinder, new Vector3(1f, 3f, 1f), Vector3.Zero, new Vector3(1f, 3f, 1f) },
        { MeshKind.Sphere, new Vector3(0.5f), Vector3.Zero, new Vector3(0.5f) },
        { MeshKind.Quad, new Vector3(2f), new Vector3(0f, 90f, 0f), new Vector3(0f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void BoundsFollowThePoseOfTheUnitMesh(MeshKind kind, Vector3 scale, Vector3 rotation, Vector3 size)
    {
        var engine = TestEngine.Create();
        var obj = new GameObject(engine, "block");
        obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = rotation;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = kind;

        AssertVector(new Vector3(1f, 2f, 3f), renderer.Bounds.Center);
        AssertVector(size, renderer.Bounds.Size);
    }

    [Fact]
    public void BoundsIncludeTheParentsScale()
    {
        var engine = TestEngine.Create();
        var parent = new GameObject(engine, "car");
        parent.Transform.LocalScale = new Vector3(2f);
        parent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var body = new GameObject(engine, "body", parent.Transform);
        body.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var renderer = body.AddComponent<MeshRenderer>();

        // The parent's scale applies to the child's offset as well as its size: 5 + 2 * 1 = 7, and
        // the unit mesh becomes 2 on each side.
        AssertVector(new Vector3(7f, 0f, 0f), renderer.Bounds.Center);
        AssertVector(new Vector3(2f), renderer.Bounds.Size);
    }

    [Fact]
    public void ASpriteCoversItsSizeInItsPlane()
    {
        var engine = TestEngine.Create();
        var sprite = new GameObject(engine, "caption").AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(4f, 1f);
        sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // The quarter turn about z swaps width and height, while the depth stays zero because a
        // sprite is flat.
        AssertVector(new Vector3(1f, 4f, 0f), sprite.Bounds.Size);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(8f, 0f, 0f, 1f, false)] // beside the view (it is 3.25 units wide either side at this depth)
    [InlineData(8f, 0f, 0f, 12f, true)] // long enough to reach into it
    [InlineData(0f, 0f, -20f, 1f, false)] // behind the camera
    public void VisibilityIsTheMainCamerasView(float x, float y, float z, float length, bool visible)
    {
        var engine = TestEngine.Create();
        var cameraObj = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        // The unturned camera looks along +z, so the wall at z = 0 is 10 units ahead and the one
        // at z = -20 is behind. At x = 8 a wall of length 1 starts at 7.5, outside the view, while
        // one of length 12 starts at 2, inside it.
        cameraObj.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cameraObj.AddComponent<Camera>();
        var obj = new GameObject(engine, "wall");
        obj.Transform.LocalPosition = new Vector3(x, y, z);
        obj.Transform.LocalScale = new Vector3(length, 1f, 1f);
        var renderer = obj.AddComponent<MeshRenderer>();

        Assert.Equal(visible, renderer.IsVisible);
    }

    [Fact]
    public void NothingIsVisibleWithoutAMainCamera()
    {
        var engine = TestEngine.Create();
        // This camera carries no main camera tag, so having a camera in the scene is not enough to
        // make a wall visible.
        new GameObject(engine, "other camera").AddComponent<Camera>();

        Assert.False(new GameObject(engine, "wall").AddComponent<MeshRenderer>().IsVisible);
    }

    /// <summary>
    /// Compares by distance, so rounded expectations such as 2.1213 pass and the error of all three
    /// axes counts together.
    /// </summary>
    private static void AssertVector(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
