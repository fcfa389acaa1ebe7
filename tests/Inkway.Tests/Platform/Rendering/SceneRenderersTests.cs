/*
 * Switches cameras and renderers on and off, destroys them and nests them, then compares the
 * engine's live lists with what should be in them. The mesh tests go through AssertMeshes, which
 * holds the list against both a written-out expectation and a scan of the scene. The camera test
 * shows why order matters, as the main camera is chosen by it.
 */
using Inkway.Platform;

namespace Inkway.Tests.Platform.Rendering;

/// <summary>
/// The lists of live cameras and renderers the window walks every frame must hold exactly what a
/// scan of the scene finds, in the creation order of their objects, however components go live
/// and stop.
/// </summary>
public sealed class SceneRenderersTests
{
    private readonly Engine engine = TestEngine.Create();

    [Fact]
    public void The_mesh_list_follows_objects_and_components_switched_off_on_and_destroyed()
    {
        var a = Mesh("a");
        var b = Mesh("b");
        var c = Mesh("c");
        AssertMeshes(a, b, c);

        b.GameObject.SetActive(false);
        AssertMeshes(a, c);

        b.GameObject.SetActive(true);
        c.Enabled = false;
        AssertMeshes(a, b);

        c.Enabled = true;
        engine.Destroy(a.GameObject);
        // Destroying is followed by a frame so that the removal has taken effect before the list
        // is read.
        engine.Frame(0.02f);
        AssertMeshes(b, c);
    }

    [Fact]
    public void A_renderer_under_an_inactive_parent_waits_until_the_parent_is_switched_on()
    {
        var parent = new GameObject(engine, "road");
        parent.SetActive(false);
        var piece = new GameObject(engine, "piece", parent.Transform).AddComponent<MeshRenderer>();
        // With no arguments the expected list is empty, so the scene scan must skip the renderer
        // under the inactive parent too.
        AssertMeshes();

        parent.SetActive(true);
        AssertMeshes(piece);
    }

    [Fact]
    public void Each_kind_has_its_own_list()
    {
        var camera = new GameObject(engine, "camera").AddComponent<Camera>();
        var mesh = Mesh("block");
        var sprite = new GameObject(engine, "caption").AddComponent<SpriteRenderer>();
        var effect = new GameObject(engine, "sparks").AddComponent<ParticleEffect>();

        Assert.Equal([camera], engine.Renderers.Cameras.Items.ToArray());
        Assert.Equal([mesh], engine.Renderers.Meshes.Items.ToArray());
        Assert.Equal([sprite], engine.Renderers.Sprites.Items.ToArray());
        Assert.Equal([effect], engine.Renderers.ParticleEffects.Items.ToArray());
    }

    [Fact]
    public void The_main_camera_is_the_first_tagged_one_by_creation_even_after_it_was_switched_off_and_on()
    {
        // Created first but untagged, this camera must be passed over when the main camera is
        // chosen.
        new GameObject(engine, "interface camera").AddComponent<Camera>();
        var first = MainCamera("first");
        var second = MainCamera("second");

        first.Enabled = false;
        Assert.Same(second, engine.MainCamera);

        // Switching back on must return the camera to its place by creation. If it were added at
        // the end, the second camera would stay the main one.
        first.Enabled = true;
        Assert.Same(first, engine.MainCamera);
    }

    private MeshRenderer Mesh(string name) => new GameObject(engine, name).AddComponent<MeshRenderer>();

    private Camera MainCamera(string name) => new GameObject(engine, name) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

    private void AssertMeshes(params MeshRenderer[] expected)
    {
        // The first check pins the exact content and order; the second keeps the list and the
        // scene scan in agreement.
        Assert.Equal(expected, engine.Renderers.Meshes.Items.ToArray());
        Assert.Equal(engine.Objects.FindAll<MeshRenderer>(), engine.Renderers.Meshes.Items.ToArray());
    }
}
