namespace Inkway.Platform.Input;

/// <summary>
/// The keys and gamepad buttons the game answers to. The host reports each press once, when it
/// happens; the engine hands it out in its next frame (see <see cref="IKeyInterceptor"/>).
/// </summary>
public enum Key
{
    Enter,
    Space,
    Escape,
    R,

    /// <summary>Full screen on and off: the engine flips <see cref="Core.Screen.FullScreen"/> and passes it on to nobody.</summary>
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

    // the stage editor's keys; Undo to Save are chords with Ctrl (Redo also Ctrl+Shift+Z)
    Tab,
    Delete,
    Grid,
    Mirror,
    Undo,
    Redo,
    Duplicate,
    Save,
}
