namespace Inkway.Platform.Input;

/// <summary>
/// The keys and gamepad buttons the game answers to. The host reports each press once, when it
/// happens, and its release; the engine hands them out in its next frame (see
/// <see cref="IKeyInterceptor"/>). A keyboard key names its role under the default keys: the
/// window may bind other keys to it.
/// </summary>
public enum Key
{
    Enter,
    Space,
    Escape,
    R,

    /// <summary>Full screen on and off (F11, Alt+Enter): the engine flips the player's full-screen setting and passes it on to nobody.</summary>
    F11,
    F12,

    /// <summary>The gamepad's lower face button: continue, as Enter does.</summary>
    PadDown,

    /// <summary>The gamepad's right face button: back, as Escape does.</summary>
    PadRight,

    /// <summary>The gamepad's upper face button: retry, as R does.</summary>
    PadUp,

    /// <summary>The gamepad's start button: back, as Escape does.</summary>
    PadStart,

    /// <summary>Tab: the focus moves on to a panel's next control.</summary>
    Tab,

    /// <summary>Shift and Tab: the focus moves back to a panel's previous control.</summary>
    BackTab,

    /// <summary>
    /// The arrow keys (and W, A, S, D): in a panel the focus moves to the nearest control that way,
    /// on the play screen they move the drawing cursor.
    /// </summary>
    Up,
    Down,
    Left,
    Right,

    /// <summary>Held, the drawing cursor moves in fine steps (either Shift).</summary>
    Shift,

    /// <summary>The gamepad's d-pad, as the arrow keys.</summary>
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,

    /// <summary>The gamepad's left shoulder button: back to the previous control, as Shift and Tab.</summary>
    PadLeftShoulder,

    /// <summary>The gamepad's right shoulder button: on to the next control, as Tab.</summary>
    PadRightShoulder,

    /// <summary>The stage editor's keys: Delete (or Backspace), G and M; Undo to Save are chords with Ctrl (Redo also Ctrl+Shift+Z).</summary>
    Delete,
    Grid,
    Mirror,
    Undo,
    Redo,
    Duplicate,
    Save,

    /// <summary>The stage editor's P: prove the stage.</summary>
    Prove,
}
