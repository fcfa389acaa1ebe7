/*
 * Checks which presses the UI keeps and which it lets through to the engine's gestures. The tests
 * build panels, buttons or images on a UiFixture, tap them through the input system and compare
 * button clicks with the presses counted by GestureCount. A result of (0, 1) means the press
 * passed through, (0, 0) that something swallowed it.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Platform.UI;

public class PassThroughTests
{
    public static TheoryData<string, Action<CanvasGroup>> OpenGroups => new()
    {
        { "transparent", g => g.Alpha = 0f },
        { "not interactable", g => g.Interactable = false },
        { "not blocking", g => g.BlocksRaycasts = false },
    };

    [Theory]
    [MemberData(nameof(OpenGroups))]
    public void AGroupThatAllowsNoInputLetsThePressThrough(string why, Action<CanvasGroup> open)
    {
        var ui = new UiFixture();
        var panel = ui.Stretched("panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var clicks = UiFixture.CountClicks(ui.Button("retry", parent: panel.Transform));
        var gestures = GestureCount.On(ui.Engine);

        open(group);
        ui.Tap(UiFixture.Centre);

        Assert.True((clicks(), gestures.Presses) == (0, 1), why);
    }

    /// <summary>
    /// The inner group keeps its defaults, which must not reopen a branch that the outer group has
    /// closed.
    /// </summary>
    [Fact]
    public void AnOuterGroupRulesTheWholeBranch()
    {
        var ui = new UiFixture();
        var outer = ui.Stretched("outer");
        outer.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        var inner = ui.Stretched("inner", outer.Transform);
        inner.GameObject.AddComponent<CanvasGroup>();
        var clicks = UiFixture.CountClicks(ui.Button("retry", parent: inner.Transform));

        ui.Tap(UiFixture.Centre);

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void AFullScreenRaycastImageEatsEveryPress()
    {
        var ui = new UiFixture();
        var clicks = UiFixture.CountClicks(ui.Button("under"));
        var blocker = ui.Stretched("fade").GameObject.AddComponent<Image>();
        blocker.Color = Color.Clear;
        var gestures = GestureCount.On(ui.Engine);

        ui.Tap(UiFixture.Centre);
        // Near the top-left corner, since y runs upwards, and far outside the 100 x 50 pixel
        // button, so here only the invisible image can stop the press.
        ui.Tap(new Vector2(5f, 950f));

        Assert.Equal((0, 0), (clicks(), gestures.Presses));

        // The same tap now reaches the button beneath, which takes it, so the gestures still see
        // nothing.
        blocker.RaycastTarget = false;
        ui.Tap(UiFixture.Centre);

        Assert.Equal((1, 0), (clicks(), gestures.Presses));
    }

    [Fact]
    public void AnImageThatIsNoRaycastTargetTakesNothing()
    {
        var ui = new UiFixture();
        ui.Stretched("backdrop").GameObject.AddComponent<Image>().RaycastTarget = false;
        var gestures = GestureCount.On(ui.Engine);

        ui.Tap(UiFixture.Centre);

        Assert.Equal(1, gestures.Presses);
    }
}
