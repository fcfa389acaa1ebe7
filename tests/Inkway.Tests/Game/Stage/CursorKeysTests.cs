using System.Numerics;
using Inkway.Platform.Input;
using Inkway.Tests.Game.Ui;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Who the cursor's keys belong to in each state of the game: the drawing cursor on the play
/// screen, the panel or overlay in front of it otherwise, with the interface's keys working as
/// before.
/// </summary>
public sealed class CursorKeysTests : IDisposable
{
    private readonly InterfaceRun run = new();

    public CursorKeysTests()
    {
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(StageRun.FramesPerSecond);
    }

    public void Dispose() => run.Dispose();

    private DrawingCursor Cursor => run.Engine.Input.Cursor;

    [Theory]
    [InlineData("play", true)]
    [InlineData("settings", false)]
    [InlineData("skins", false)]
    [InlineData("offline", false)]
    public void The_arrow_keys_move_the_pen_on_the_play_screen_only(string state, bool moves)
    {
        switch (state)
        {
            case "settings":
                run.Host.PressKey(Key.Escape);
                break;
            case "skins":
                run.Stage.Interface().PressOpenSkin();
                break;
            case "offline":
                run.Host.Device.InternetReachable = false;
                break;
        }
        run.Host.Step(StageRun.FramesPerSecond / 2);

        run.Host.HoldKey(Key.Left);
        run.Host.Step(10);
        run.Host.ReleaseKey(Key.Left);
        run.Host.Step();

        Assert.Equal(moves, Cursor.IsVisible);
        // it appears at the centre and moves left from there; unused, it has never been anywhere
        Assert.Equal(moves, Cursor.Tip != Vector2.Zero && Cursor.Tip.X < run.Engine.Screen.Width / 2f);
    }

    [Fact]
    public void The_pen_hides_when_a_panel_opens_and_comes_back_where_it_was_when_it_closes()
    {
        run.Host.PressKey(Key.Right);
        run.Host.Step();
        var at = Cursor.Tip;
        Assert.True(Cursor.IsVisible);

        run.Host.PressKey(Key.Escape);
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.False(Cursor.IsVisible);
        Assert.True(run.Stage.IsOpen("SettingPanel"));

        run.Host.PressKey(Key.Escape);
        run.Host.Step(StageRun.FramesPerSecond / 2);
        run.Host.PressKey(Key.Space);
        run.Host.Step();
        Assert.True(Cursor.IsVisible);
        Assert.Equal(at, Cursor.Tip);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.PadDown)]
    public void On_the_win_screen_Space_and_the_lower_button_continue_as_before(Key key)
    {
        using var won = new InterfaceRun();
        won.UntilContinueShows();
        var loads = won.Engine.Scenes.LoadCount;

        won.Host.PressKey(key);
        won.Until(() => won.Engine.Scenes.LoadCount > loads, 4f, "the next stage");

        Assert.False(won.Engine.Input.Cursor.IsVisible);
    }
}
