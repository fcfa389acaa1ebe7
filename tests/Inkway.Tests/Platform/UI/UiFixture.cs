using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

/// <summary>
/// An engine with a window of the given size and one canvas at the reference 1080 x 1920 (so at
/// the default 540 x 960 one reference pixel is half a screen pixel), and helpers to build elements
/// and to play pointer events through the input system.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960)
    {
        Engine = TestEngine.Create();
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Canvas = AddCanvas("Canvas", 0);
    }

    public Engine Engine { get; }
    public Canvas Canvas { get; }

    /// <summary>The screen centre of the default window.</summary>
    public static Vector2 Centre => new(270f, 480f);

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(Engine, name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A centred element of the given reference size, under the parent or the canvas.</summary>
    public UIRect Element(string name, Vector2 size, Vector2 anchoredPosition = default, Transform? parent = null)
    {
        var obj = new GameObject(Engine, name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A full-screen element under the parent or the canvas.</summary>
    public UIRect Stretched(string name, Transform? parent = null)
    {
        var rect = Element(name, Vector2.Zero, parent: parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    /// <summary>A button with an image, 200 x 100 reference pixels (100 x 50 on screen at 540 x 960).</summary>
    public Button Button(string name, Vector2 anchoredPosition = default, Transform? parent = null)
    {
        var rect = Element(name, new Vector2(200f, 100f), anchoredPosition, parent);
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject.AddComponent<Button>();
    }

    public void Press(Vector2 point)
    {
        Engine.Input.PointerDown(point);
        Engine.Frame(1f / 60f);
    }

    public void Move(Vector2 point)
    {
        Engine.Input.PointerMove(point);
        Engine.Frame(1f / 60f);
    }

    public void Release(Vector2 point)
    {
        Engine.Input.PointerUp(point);
        Engine.Frame(1f / 60f);
    }

    public void Tap(Vector2 point)
    {
        Press(point);
        Release(point);
    }

    /// <summary>Counts the button's clicks.</summary>
    public static Func<int> CountClicks(Button button)
    {
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        return () => clicks;
    }
}
