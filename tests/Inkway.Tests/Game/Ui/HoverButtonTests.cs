/*
 * Hosts a canvas with a single hover button, moves or presses the pointer at its centre, steps
 * frames and then reads the button's scale or the probe's tap count. Growth to 1.1 takes 0.3 s,
 * which is 18 frames here, so the frame counts decide whether a test catches the button midway or
 * at rest.
 */
using System.Numerics;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Tests.Game.Ui;

/// <summary>The shipped hover button, placed and wired as the interface template does, driven through the headless host's pointer.</summary>
public sealed class HoverButtonTests : IDisposable
{
    private static readonly Vector2 Away = new(20f, 20f);

    /// <summary>
    /// The probe stands outside the canvas, and the click event reaches it by object, component and
    /// method name; renaming one of them breaks the link.
    /// </summary>
    private readonly UiStage stage = new(
        """
        { "name": "Probe", "components": [{ "type": "TapCounter" }] },
        """ + UiStage.Canvas(
        """
        {
          "template": "HoverButton", "name": "Retry",
          "overrides": { "HoverButton.clickEvent": [{ "target": "Probe", "component": "TapCounter", "method": "Tap" }] }
        }
        """));

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_pointer_entering_and_leaving_before_the_growth_ends_leaves_the_button_at_scale_1()
    {
        using var host = stage.Host();
        var button = host.Engine.Objects.Find<HoverButton>()!.Transform;

        host.Drag(Centre(button));
        // Seven frames stop the growth partway, so the scale must lie strictly between 1 and 1.1
        // when the pointer leaves.
        host.Step(7);
        var grown = button.LocalScale.X;
        host.Drag(Away);
        host.Step(30);

        Assert.InRange(grown, 1.01f, 1.09f);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void A_pointer_resting_on_the_button_grows_it_to_1_1_in_0_3_seconds()
    {
        using var host = stage.Host();
        var button = host.Engine.Objects.Find<HoverButton>()!.Transform;

        host.Drag(Centre(button));
        // One frame for the pointer's arrival to be noticed, then 18 for the growth.
        host.Step(1 + 18);

        Assert.Equal(new Vector3(1.1f), button.LocalScale);
    }

    [Fact]
    public void A_tap_runs_the_wired_actions_once()
    {
        using var host = stage.Host();
        var button = host.Engine.Objects.Find<HoverButton>()!.Transform;

        host.Press(Centre(button));
        host.Step();
        host.Release(Centre(button));
        host.Step();

        Assert.Equal(1, host.Engine.Objects.Find<TapCounter>()!.Count);
    }

    private static Vector2 Centre(Transform button) => UIRect.Of(button.GameObject).GetScreenRect().Center;
}
