/*
 * Checks the draw items that UiDrawList.Collect makes from a tree of canvases and elements. A test
 * builds the tree with its own UiFixture, adds the components under study, collects, and compares
 * the items' colours, rectangles, texts or order. Sizes are set in reference pixels of a 1080 x
 * 1920 canvas, but expected rectangles are in pixels of the 540 x 960 window, so lengths come out
 * halved.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class UiDrawListTests
{
    [Fact]
    public void AFilledImageCarriesItsFillAndTheOpacityOfItsGroups()
    {
        var ui = new UiFixture();
        var outer = ui.Stretched("load panel");
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Stretched("bar frame", outer.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var bar = ui.Element("bar", new Vector2(800f, 40f), parent: inner.Transform).GameObject.AddComponent<Image>();
        bar.Color = new Color(1f, 0.5f, 0f, 0.8f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Vertical;
        bar.FillOrigin = 1;
        bar.FillAmount = 0.3f;

        var item = Assert.IsType<UiImageDraw>(Assert.Single(new UiDrawList().Collect(ui.Engine)));

        Assert.Same(bar, item.Source);
        // The bar's alpha is multiplied by that of both nested groups: 0.8 x 0.5 x 0.5 = 0.2. Red,
        // green and blue stay as set.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.2f), item.Color);
        Assert.Equal((ImageType.Filled, FillMethod.Vertical, 1, 0.3f), (item.Type, item.FillMethod, item.FillOrigin, item.FillAmount));
        // 800 x 40 reference pixels are 400 x 20 on screen. Centred on (270, 480), the corner lies
        // at 270 - 200 = 70 and 480 - 10 = 470.
        UIRectTests.AssertRect(new ScreenRect(70f, 470f, 400f, 20f), item.Rect);
    }

    /// <summary>
    /// The property itself clamps to 0..1, so the value is read straight back and no draw list is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    public void FillAmountsAreClamped(float set, float kept)
    {
        var image = new UiFixture().Element("bar", Vector2.One).GameObject.AddComponent<Image>();

        image.FillAmount = set;

        Assert.Equal(kept, image.FillAmount);
    }

    [Fact]
    public void ItemsComeInDrawingOrder()
    {
        var ui = new UiFixture();
        var top = ui.AddCanvas("top", 5);
        ui.Stretched("over everything", top.Transform).GameObject.AddComponent<Image>();
        var bottom = ui.AddCanvas("bottom", -1);
        ui.Stretched("under everything", bottom.Transform).GameObject.AddComponent<Image>();
        var panel = ui.Stretched("panel");
        panel.GameObject.AddComponent<Image>();
        ui.Element("first", new Vector2(10f), parent: panel.Transform).GameObject.AddComponent<Image>();
        ui.Element("second", new Vector2(10f), parent: panel.Transform).GameObject.AddComponent<Text>().Value = "2";
        ui.Element("sibling", new Vector2(10f)).GameObject.AddComponent<Image>();

        var names = new UiDrawList().Collect(ui.Engine).Select(i => i.Source.Name);

        // Canvases come by sorting order -1, 0, 5, although the one with 5 was created before the
        // one with -1. Inside a canvas a parent precedes its children, and a whole subtree
        // precedes the next sibling.
        Assert.Equal(["under everything", "panel", "first", "second", "sibling", "over everything"], names);
    }

    /// <summary>
    /// The two bounds meet without overlap: belowOrder leaves out a canvas of exactly that order
    /// and fromOrder includes it, so two passes with the same number draw each of these canvases
    /// once.
    /// </summary>
    [Fact]
    public void AnOrderRangeCollectsOnlyItsCanvasesSoSomethingCanBeDrawnBetweenThem()
    {
        var ui = new UiFixture();
        var overlay = ui.AddCanvas("overlay", Canvas.TopOrder);
        ui.Stretched("debug panel", overlay.Transform).GameObject.AddComponent<Image>();
        ui.Stretched("play screen").GameObject.AddComponent<Image>();
        var list = new UiDrawList();

        Assert.Equal(["play screen"], list.Collect(ui.Engine, belowOrder: Canvas.TopOrder).Select(i => i.Source.Name));
        Assert.Equal(["debug panel"], list.Collect(ui.Engine, fromOrder: Canvas.TopOrder).Select(i => i.Source.Name));
    }

    public static TheoryData<string, Action<Image>> HiddenImages => new()
    {
        { "object inactive", i => i.GameObject.SetActive(false) },
        { "parent inactive", i => i.Transform.Parent!.GameObject.SetActive(false) },
        { "image disabled", i => i.Enabled = false },
        { "transparent colour", i => i.Alpha = 0f },
        { "transparent group", i => i.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Alpha = 0f },
        { "scaled to nothing", i => i.Transform.LocalScale = new Vector3(0f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(HiddenImages))]
    public void HiddenElementsAreLeftOut(string why, Action<Image> hide)
    {
        var ui = new UiFixture();
        var panel = ui.Stretched("panel");
        var image = ui.Element("icon", new Vector2(100f), parent: panel.Transform).GameObject.AddComponent<Image>();
        // Proves that the icon is drawn before it is hidden; otherwise the last check would also
        // pass for an image that never showed. The panel has no graphic and adds no item.
        Assert.Single(new UiDrawList().Collect(ui.Engine));

        hide(image);

        Assert.True(new UiDrawList().Collect(ui.Engine).Count == 0, why);
    }

    /// <summary>
    /// Font size, outline and rectangle share one factor, the label's scale 1.5 times the window's
    /// 0.5, so 0.75: 80 becomes 60, 4 becomes 3, and 400 x 100 becomes 300 x 75, whose corner is
    /// then (270 - 150, 480 - 37.5).
    /// </summary>
    [Fact]
    public void ATextLabelIsSizedForTheWindow()
    {
        var ui = new UiFixture();
        var label = ui.Element("stage", new Vector2(400f, 100f)).GameObject.AddComponent<Text>();
        label.Value = "STAGE 12";
        label.FontSize = 80f;
        label.Alignment = TextAlignment.UpperLeft;
        label.OutlineColor = Color.Black;
        label.OutlineWidth = 4f;
        label.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        var item = Assert.IsType<UiTextDraw>(Assert.Single(new UiDrawList().Collect(ui.Engine)));

        Assert.Equal(("STAGE 12", 60f, 3f), (item.Value, item.FontSize, item.OutlineWidth));
        Assert.Equal((TextAlignment.UpperLeft, (Color?)Color.Black), (item.Alignment, item.OutlineColor));
        UIRectTests.AssertRect(new ScreenRect(120f, 442.5f, 300f, 75f), item.Rect);
    }

    [Fact]
    public void AnEmptyLabelDrawsNothing()
    {
        var ui = new UiFixture();
        ui.Element("blank", new Vector2(100f)).GameObject.AddComponent<Text>();

        Assert.Empty(new UiDrawList().Collect(ui.Engine));
    }

    [Fact]
    public void ARotatedElementKeepsItsRectangleAndTurnsAboutItsPivot()
    {
        var ui = new UiFixture();
        var parent = ui.Element("spinner", new Vector2(200f, 200f));
        parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var child = ui.Element("blade", new Vector2(200f, 20f), new Vector2(100f, 0f), parent.Transform);
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        child.GameObject.AddComponent<Image>();

        var item = Assert.Single(new UiDrawList().Collect(ui.Engine));

        Assert.Equal(45f, item.Rotation, 3);
        // The child's offset of 100 is 50 on screen, turned by the parent's 30 degrees: about
        // (43.3, 25) from the centre. The child's own 15 degrees add to the rotation but do not
        // move its pivot.
        var expectedPivot = UiFixture.Centre + 50f * new Vector2(MathF.Cos(MathF.PI / 6f), MathF.Sin(MathF.PI / 6f));
        Assert.True(Vector2.Distance(expectedPivot, item.Pivot) < 0.01f, $"pivot {item.Pivot}");
        Assert.Equal(new Vector2(100f, 10f), item.Rect.Size);
    }

    [Fact]
    public void Collecting_and_pointing_at_a_frame_like_the_last_one_makes_no_garbage()
    {
        var ui = new UiFixture();
        ui.AddCanvas("over", 1);
        var panel = ui.Stretched("panel");
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        panel.GameObject.AddComponent<Image>();
        var button = ui.Button("retry");
        ui.Element("caption", new Vector2(200f, 40f), parent: panel.Transform).GameObject.AddComponent<Text>().Value = "LEVEL 3";
        var list = new UiDrawList();
        var point = button.GetComponent<UIRect>()!.Layout(ui.Canvas.RootLayout).Bounds.Center;
        // Warms up first: buffers that grow and code that runs for the first time may allocate,
        // which has to happen before the count starts. The moves stay within the button, as do the
        // measured ones.
        list.Collect(ui.Engine);
        for (var i = 0; i < 5; i++)
        {
            ui.Move(point + new Vector2(i, 0f));
        }

        // Counts this thread's allocations, so tests running in parallel do not disturb it. Each
        // Move also runs an engine frame, which is therefore measured too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var drawn = list.Collect(ui.Engine).Count;
        ui.Move(point + Vector2.One);
        ui.Move(point + Vector2.UnitY);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, drawn);
    }
}
