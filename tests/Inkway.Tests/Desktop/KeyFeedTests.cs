using Inkway.Desktop.Window;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Tests.Desktop;

public class KeyFeedTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.R, Key.R)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Tab, Key.Tab)]
    [InlineData(KeyboardKey.Delete, Key.Delete)]
    [InlineData(KeyboardKey.Backspace, Key.Delete)]
    [InlineData(KeyboardKey.G, Key.Grid)]
    [InlineData(KeyboardKey.M, Key.Mirror)]
    public void The_keys_the_game_answers_to_reach_the_engine(KeyboardKey pressed, Key expected) =>
        Assert.Equal(expected, KeyFeed.Of(pressed));

    [Theory]
    [InlineData(KeyboardKey.A)]
    [InlineData(KeyboardKey.F10)]
    [InlineData(KeyboardKey.LeftShift)]
    public void Other_keys_go_nowhere(KeyboardKey pressed) => Assert.Null(KeyFeed.Of(pressed));

    [Theory]
    [InlineData(KeyboardKey.Z, false, Key.Undo)]
    [InlineData(KeyboardKey.Z, true, Key.Redo)]
    [InlineData(KeyboardKey.Y, false, Key.Redo)]
    [InlineData(KeyboardKey.D, false, Key.Duplicate)]
    [InlineData(KeyboardKey.S, false, Key.Save)]
    [InlineData(KeyboardKey.R, false, Key.R)]
    public void The_editors_chords_are_keys_pressed_with_ctrl(KeyboardKey pressed, bool shift, Key expected) =>
        Assert.Equal(expected, KeyFeed.Of(pressed, control: true, shift));

    [Theory]
    [InlineData(KeyboardKey.Z)]
    [InlineData(KeyboardKey.S)]
    public void A_chords_letter_alone_goes_nowhere(KeyboardKey pressed) => Assert.Null(KeyFeed.Of(pressed, control: false, shift: true));
}
