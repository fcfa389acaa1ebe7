using System.Numerics;
using Inkway.Desktop.Launch;
using Inkway.Editor;
using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Tests.Editor;

/// <summary>
/// While a stage is shaped the editor frames it so the whole portrait frame shows between its
/// panels, at any window size, and the pointer still finds what it is on; play keeps the game's
/// own framing; the proof's list can be closed.
/// </summary>
public sealed class EditorViewTests
{
    [Theory]
    [InlineData(1280, 960)]
    [InlineData(1600, 900)]
    [InlineData(1024, 768)]
    public void The_portrait_frames_corners_fall_inside_the_free_area_and_the_pointer_follows_the_view(int width, int height)
    {
        using var run = new EditorRun(new StageEditRequest(13, null, false), width: width, height: height);

        AssertFrameFits(run);
        // the flag stands at the frame's right; a press on it as it now shows selects it
        var flag = run.Editor.Document.Objects.FindIndex(o => o.Template == "Flag");
        run.Click(run.OnScreen(new Vector2(2.6f, -0.2f)));
        Assert.Equal(flag, run.Editor.Selected);
        var box = run.Editor.SelectionBox()!.Value;
        Assert.True(box.Max.X <= run.Editor.Panel.FreeArea.Right, $"the flag's box ends at {box.Max.X}, under the right column");
    }

    [Fact]
    public void A_window_resized_while_shaping_is_framed_again()
    {
        using var run = new EditorRun(new StageEditRequest(13, null, false));

        run.Host.Engine.Screen.Width = 900;
        run.Host.Engine.Screen.Height = 1000;
        run.Host.Step(2);

        AssertFrameFits(run);
    }

    [Fact]
    public void Play_keeps_the_games_own_framing_and_editing_frames_the_stage_again()
    {
        using var run = new EditorRun(new StageEditRequest(13, null, false));
        var edited = run.Host.Engine.MainCamera!.Transform.Position;

        run.Press(Key.Tab);
        run.Host.Step(2);

        Assert.Equal(new Vector3(0f, 0f, -10f), run.Host.Engine.MainCamera!.Transform.Position);
        // the frame drawn while editing is what the game shows of the stage's height in play
        var frame = run.Editor.PortraitFrame!.Value;
        var shown = StagePlane.At(run.Host.Engine.MainCamera, new Vector2(0f, run.Host.Engine.Screen.Height)).Y - StagePlane.At(run.Host.Engine.MainCamera, Vector2.Zero).Y;
        Assert.Equal(shown, frame.Max.Y - frame.Min.Y, 3);
        run.Press(Key.Tab);
        run.Host.Step(2);
        Assert.Equal(edited, run.Host.Engine.MainCamera!.Transform.Position);
        AssertFrameFits(run);
    }

    [Fact]
    public void P_proves_the_stage_and_the_proofs_list_closes_until_the_next_proof()
    {
        using var run = new EditorRun(new StageEditRequest(1, null, false));
        Assert.False(run.Editor.Panel.ResultsShown);

        run.Press(Key.Prove);
        Assert.True(run.Editor.IsProving || run.Editor.IsProven);
        Assert.True(run.Editor.Panel.ResultsShown);
        var close = run.Host.Engine.Objects.FindAll<Text>().First(t => t.Value == "Close");
        run.Click(run.Centre(close.Transform.Parent!));
        Assert.False(run.Editor.Panel.ResultsShown);
        run.WaitForTheProof();
        Assert.True(run.Editor.IsProven, run.Editor.Status);
        Assert.False(run.Editor.Panel.ResultsShown, "a proof that ends does not open a closed list again");

        run.Press(Key.Prove);
        Assert.True(run.Editor.Panel.ResultsShown);
        run.WaitForTheProof();
    }

    /// <summary>Every corner of the portrait frame lies on the screen right of the palette, under the top strips and left of the right column, and the frame fills that room one way.</summary>
    private static void AssertFrameFits(EditorRun run)
    {
        var camera = run.Host.Engine.MainCamera!;
        var screen = run.Host.Engine.Screen;
        var palette = run.Editor.Panel.Palette.GetScreenRect();
        var right = screen.Width - EditorPanel.ResultsWidth * run.Editor.Panel.Canvas.ScaleFactor;
        var frame = run.Editor.PortraitFrame!.Value;
        var low = StagePlane.OnScreen(camera, frame.Min);
        var high = StagePlane.OnScreen(camera, frame.Max);
        foreach (var corner in new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) })
        {
            Assert.True(corner.X > palette.Right && corner.X < right, $"corner {corner} of a {screen.Width} x {screen.Height} window is beside the palette ({palette.Right}) or the right column ({right})");
            Assert.True(corner.Y > 0f && corner.Y < palette.Top, $"corner {corner} of a {screen.Width} x {screen.Height} window is under the top strips ({palette.Top}) or off the screen");
        }
        var room = new Vector2(right - palette.Right, palette.Top) - new Vector2(2f * EditorView.Margin);
        Assert.True(high.Y - low.Y >= room.Y - 1f || high.X - low.X >= room.X - 1f, $"the frame {high - low} leaves room {room} unused both ways");
    }
}
