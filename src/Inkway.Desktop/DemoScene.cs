/*
 * Builds one fixed scene into the engine it is handed, keeping nothing of its own between calls.
 * Populate first makes the camera, then passes each solid through Shape and each line of text
 * through Label, and sets up the loading ring by hand. Shapes are placed in world space, while
 * labels and the ring are children of the canvas, which therefore has to exist before them.
 */
using System.Numerics;
using Inkway.Platform;

namespace Inkway.Desktop;

/// <summary>
/// A small scene built in code to look at the renderer: a camera, a ground slab, a few shapes and
/// an interface with a title and a loading ring.
/// </summary>
public sealed class DemoScene : ISceneSource
{
    public static DemoScene Source { get; } = new();

    public IReadOnlyList<string> SceneNames { get; } = ["Demo"];

    /// <summary>
    /// The scene name is not read, so any name builds the same objects.
    /// </summary>
    public void Populate(Engine engine, string sceneName)
    {
        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().Background = Color.FromHex("#CFE8F5");

        // The slab's top is at -3.2 + 0.8 / 2 = -2.8. With meshes one unit tall, the pillar (-2.0
        // - 1.6 / 2) and the ball (-2.3 - 1 / 2) rest on that height, so moving or resizing one
        // means recomputing its y.
        Shape(engine, "Ground", MeshKind.Box, new Vector3(0f, -3.2f, 0f), new Vector3(5.4f, 0.8f, 2f), 0f, "#8FD1A8");
        Shape(engine, "Block", MeshKind.Box, new Vector3(-1.4f, -2.2f, 0f), new Vector3(1.2f, 1.2f, 1.2f), 18f, "#F6B38E");
        Shape(engine, "Pillar", MeshKind.Cylinder, new Vector3(1.5f, -2.0f, 0f), new Vector3(0.9f, 1.6f, 0.9f), 0f, "#A9B8F2");
        Shape(engine, "Ball", MeshKind.Sphere, new Vector3(0.1f, -2.3f, -0.3f), new Vector3(1f, 1f, 1f), 0f, "#F7D77C");
        Shape(engine, "Sign", MeshKind.Quad, new Vector3(0f, 1.2f, 1f), new Vector3(3.2f, 1.4f, 1f), -6f, "#F4A3C0");

        var canvasObject = new GameObject(engine, "Canvas");
        canvasObject.AddComponent<Canvas>();
        Label(canvasObject, "Inkway", new Vector2(0f, -260f), 140f);
        Label(canvasObject, "ようこそ！", new Vector2(0f, -420f), 64f);
        var ring = new GameObject(engine, "Loading", canvasObject.Transform).AddComponent<Image>();
        ring.Color = Color.FromHex("#5B6CC9");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0.7f;
        ring.Rect.AnchorMin = ring.Rect.AnchorMax = new Vector2(0.5f, 0f);
        ring.Rect.AnchoredPosition = new Vector2(0f, 240f);
        ring.Rect.SizeDelta = new Vector2(120f, 120f);
    }

    private static void Shape(Engine engine, string name, MeshKind mesh, Vector3 position, Vector3 scale, float tilt, string color)
    {
        var obj = new GameObject(engine, name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        // One tilt drives two angles: 18 for the block becomes 27 around y and 18 around z.
        obj.Transform.Rotation = MathUtil.Euler(0f, tilt * 1.5f, tilt);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material.Color = Color.FromHex(color);
    }

    private static void Label(GameObject canvas, string value, Vector2 fromTop, float size)
    {
        var text = new GameObject(canvas.Engine, value, canvas.Transform).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.FromHex("#3C4173");
        text.OutlineColor = Color.White;
        text.OutlineWidth = 5f;
        // Both anchors sit at the top centre, so a negative y moves the label down from the top
        // edge.
        text.Rect.AnchorMin = text.Rect.AnchorMax = new Vector2(0.5f, 1f);
        text.Rect.AnchoredPosition = fromTop;
        text.Rect.SizeDelta = new Vector2(960f, size * 1.3f);
    }
}
