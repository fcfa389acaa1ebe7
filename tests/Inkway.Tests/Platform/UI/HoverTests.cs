/*
 * Checks when widgets are told that the pointer enters or leaves, and how a button's hover scale
 * follows. HoverProbe sits on a widget and lists the calls in order, so comparing the whole list
 * also catches a repeated or missing one. The growing test runs frames as well, since its scale
 * changes over time.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class HoverTests
{
    [Fact]
    public void ThePointerEntersAndLeavesAHoverWidget()
    {
        var ui = new UiFixture();
        var probe = ui.Button("hover").GameObject.AddComponent<HoverProbe>();

        ui.Move(new Vector2(50f, 50f));
        ui.Move(UiFixture.Centre);
        // A move inside the widget must not enter it a second time.
        ui.Move(UiFixture.Centre + new Vector2(10f, 0f));
        ui.Move(new Vector2(50f, 50f));

        Assert.Equal(["enter", "exit"], probe.Events);
    }

    [Fact]
    public void AChildOfTheWidgetKeepsTheHover()
    {
        var ui = new UiFixture();
        var button = ui.Button("hover");
        var probe = button.GameObject.AddComponent<HoverProbe>();
        ui.Element("icon", new Vector2(50f, 50f), parent: button.Transform).GameObject.AddComponent<Image>();

        // This point is on the button but beyond the icon, which is 25 pixels wide on the screen;
        // the next move lands on the icon.
        ui.Move(UiFixture.Centre + new Vector2(40f, 0f));
        ui.Move(UiFixture.Centre);

        Assert.Equal(["enter"], probe.Events);
    }

    [Fact]
    public void HidingTheCanvasEndsTheHover()
    {
        var ui = new UiFixture();
        var probe = ui.Button("hover").GameObject.AddComponent<HoverProbe>();

        ui.Move(UiFixture.Centre);
        // No pointer move follows, so the exit has to come from the canvas going off.
        ui.Canvas.Enabled = false;

        Assert.Equal(["enter", "exit"], probe.Events);
    }

    [Fact]
    public void APressEntersTheWidgetUnderAFinger()
    {
        var ui = new UiFixture();
        var probe = ui.Button("hover").GameObject.AddComponent<HoverProbe>();

        ui.Press(UiFixture.Centre);

        Assert.Equal(["enter"], probe.Events);
    }

    [Fact]
    public void AButtonWithAHoverScaleGrowsUnderThePointerAndGoesBackWhenItLeaves()
    {
        var ui = new UiFixture();
        var button = ui.Button("grows");
        button.HoverScale = 1.2f;
        button.HoverSeconds = 0.25f;
        var plain = ui.Button("stays", new Vector2(0f, 300f));

        ui.Move(UiFixture.Centre);
        // 20 frames of 1/60 s make a third of a second, past the 0.25 s of the animation, so the
        // scale can be compared exactly.
        Frames(ui, 20);
        var grown = button.Transform.LocalScale;
        // Halfway between the centres of the two buttons, at heights 480 and 630, and off the
        // growing one.
        ui.Move(new Vector2(270f, 555f));
        Frames(ui, 20);

        Assert.Equal(new Vector3(1.2f), grown);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
    }

    [Fact]
    public void AButtonThatDoesNotGrowLeavesTheHoverToTheWidgetAroundIt()
    {
        var ui = new UiFixture();
        var card = ui.Button("card");
        var probe = card.GameObject.AddComponent<HoverProbe>();
        // Shrunk to half, it lies under the pointer with the card showing around it; its hover
        // scale is left unset.
        ui.Button("inner button", parent: card.Transform).Transform.LocalScale = new Vector3(0.5f);

        ui.Move(UiFixture.Centre);

        Assert.Equal(["enter"], probe.Events);
    }

    private static void Frames(UiFixture ui, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ui.Engine.Frame(1f / 60f);
        }
    }

    private sealed class HoverProbe : Component, IPointerHoverHandler
    {
        public List<string> Events { get; } = [];

        public void PointerEnter() => Events.Add("enter");

        public void PointerExit() => Events.Add("exit");
    }
}
