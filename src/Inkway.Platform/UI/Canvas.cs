using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Platform.UI;

/// <summary>
/// The root of an interface drawn over the scene. Its elements are laid out in reference pixels
/// and scaled to the window. While live it sees every pointer event before the gestures do: a
/// press on one of its buttons or raycast-target images is taken, so it never starts a stroke.
/// </summary>
public sealed class Canvas : Component, IPointerInterceptor
{
    private readonly CanvasPointerRouter router;
    private Vector2 referenceResolution = new(1080f, 1920f);

    public Canvas()
    {
        router = new CanvasPointerRouter(this);
    }

    /// <summary>The window size the interface is authored for, in pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas's reference resolution needs a width and a height above 0");
    }

    /// <summary>
    /// 0 scales with the window's width, 1 with its height, values between blend the two
    /// logarithmically. Height by default: a portrait interface then always fits top to bottom, and
    /// a window wider than the reference only gives the anchored edges more room.
    /// </summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Whether the scale follows <see cref="MatchWidthOrHeight"/> or fits the whole reference in the window.</summary>
    public CanvasScaling Scaling { get; set; } = CanvasScaling.MatchWidthOrHeight;

    /// <summary>
    /// Canvases of this sorting order and above are drawn over the window's own layers (its
    /// haptic flash and notices) and are asked about the pointer before every other canvas: the
    /// full-window ads, the review prompt and the debug panel.
    /// </summary>
    public const int TopOrder = 30000;

    /// <summary>Canvases with a higher order draw on top and are asked first about the pointer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera the interface is authored against; kept for the renderer.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Screen pixels per reference pixel at the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            if (Scaling == CanvasScaling.Shrink)
            {
                return MathF.Min(Engine.Screen.Width / ReferenceResolution.X, Engine.Screen.Height / ReferenceResolution.Y);
            }
            var widthScale = MathF.Log2(Engine.Screen.Width / ReferenceResolution.X);
            var heightScale = MathF.Log2(Engine.Screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, MathUtil.Lerp(widthScale, heightScale, MathUtil.Clamp01(MatchWidthOrHeight)));
        }
    }

    /// <summary>The whole window, the rectangle the canvas's top elements are laid out in.</summary>
    public ScreenRect ScreenRect => new(0f, 0f, Engine.Screen.Width, Engine.Screen.Height);

    int IPointerInterceptor.Order => SortingOrder;

    internal UILayout RootLayout => UILayout.Root(ScreenRect, ScaleFactor);

    bool IPointerInterceptor.PointerDown(Vector2 screenPoint) => router.PointerDown(screenPoint);

    void IPointerInterceptor.PointerMove(Vector2 screenPoint, bool captured) => router.PointerMove(screenPoint, captured);

    void IPointerInterceptor.PointerUp(Vector2 screenPoint, bool captured) => router.PointerUp(screenPoint, captured);

    bool IPointerInterceptor.Covers(Vector2 screenPoint) => router.Covers(screenPoint);

    /// <summary>What a press at the point lands on of this canvas, if anything, and the button it would press.</summary>
    internal GameObject? PressTarget(Vector2 screenPoint, out Button? button) => router.PressTarget(screenPoint, out button);

    protected internal override void OnEnable() => Engine.Input.AddInterceptor(this);

    protected internal override void OnDisable()
    {
        Engine.Input.RemoveInterceptor(this);
        router.Reset();
    }
}
