/*
 * Checks which keys KeyFeed.EditorChord turns into editor commands while Ctrl is held.
 */
using Inkway.Desktop.Window;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Tests.Desktop;

public class KeyFeedTests
{
    /// <summary>
    /// Shift matters for Z here, turning undo into redo. D and S are also movement keys by default,
    /// so only Ctrl makes them commands.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Z, false, Key.Undo)]
    [InlineData(KeyboardKey.Z, true, Key.Redo)]
    [InlineData(KeyboardKey.Y, false, Key.Redo)]
    [InlineData(KeyboardKey.D, false, Key.Duplicate)]
    [InlineData(KeyboardKey.S, false, Key.Save)]
    public void The_editors_chords_are_keys_pressed_with_ctrl(KeyboardKey pressed, bool shift, Key expected) =>
        Assert.Equal(expected, KeyFeed.EditorChord(pressed, control: true, shift));

    /// <summary>
    /// Shift is held in each case, showing that it cannot replace Ctrl.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Z, false)]
    [InlineData(KeyboardKey.Q, true)]
    [InlineData(KeyboardKey.R, false)]
    public void A_key_without_ctrl_or_outside_the_chords_is_no_chord(KeyboardKey pressed, bool control) =>
        Assert.Null(KeyFeed.EditorChord(pressed, control, shift: true));
}
