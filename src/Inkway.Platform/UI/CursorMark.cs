using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Platform.Rendering;

namespace Inkway.Platform.UI;

/// <summary>How the drawing cursor looks: its picture at rest and while it draws, its size in reference pixels of a 1920-high interface, and where in the picture its tip lies (fractions from the bottom-left).</summary>
public sealed record CursorLook(TextureRef Idle, TextureRef Drawing, Vector2 Size, Vector2 Tip);

/// <summary>
/// The drawing cursor's mark: a canvas of its own over everything, built the first time the
/// cursor shows and kept across scene loads, with one image whose tip sits on the cursor's tip.
/// Drawn and hit-tested as the rest of the interface (it takes no press), so a moving cursor asks
/// for a new picture and a still one for none.
/// </summary>
internal sealed class CursorMark(Engine engine)
{
    /// <summary>Over every other canvas: the draw lists collect the orders below the largest.</summary>
    private const int Order = int.MaxValue - 1;

    private GameObject? root;
    private UIRect? pen;
    private Image? picture;
    private Canvas? canvas;

    public void Follow(DrawingCursor cursor)
    {
        var show = cursor.IsVisible && cursor.Look is not null;
        if (!show)
        {
            if (root is { IsDestroyed: false, ActiveSelf: true })
            {
                root.SetActive(false);
            }
            return;
        }
        var look = cursor.Look!;
        if (root is not { IsDestroyed: false })
        {
            Build(look);
        }
        root!.SetActive(true);
        pen!.AnchoredPosition = cursor.Tip / canvas!.ScaleFactor;
        picture!.Sprite = cursor.IsPressing ? look.Drawing : look.Idle;
    }

    private void Build(CursorLook look)
    {
        root = new GameObject(engine, "DrawingCursor");
        canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = Order;
        engine.Objects.SurviveSceneLoad(root);
        var penObject = new GameObject(engine, "Pen");
        penObject.Transform.SetParent(root.Transform, false);
        pen = UIRect.Of(penObject);
        pen.Anchor = AnchorPlace.BottomLeft;
        pen.Pivot = look.Tip;
        pen.SizeDelta = look.Size;
        picture = penObject.AddComponent<Image>();
        picture.RaycastTarget = false;
    }
}
