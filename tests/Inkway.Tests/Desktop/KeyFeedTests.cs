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
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Down, Key.Down)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    [InlineData(KeyboardKey.Right, Key.Right)]
    public void The_keys_the_game_answers_to_reach_the_engine(KeyboardKey pressed, Key expected) =>
        Assert.Equal(expected, KeyFeed.Of(pressed));

    [Theory]
    [InlineData(KeyboardKey.A)]
    [InlineData(KeyboardKey.F10)]
    [InlineData(KeyboardKey.LeftShift)]
    public void Other_keys_go_nowhere(KeyboardKey pressed) => Assert.Null(KeyFeed.Of(pressed));
}
