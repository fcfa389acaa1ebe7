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

    /// <summary>Moves the drawing cursor up (the up arrow or W).</summary>
    Up,

    /// <summary>Moves the drawing cursor down (the down arrow or S).</summary>
    Down,

    /// <summary>Moves the drawing cursor left (the left arrow or A).</summary>
    Left,

    /// <summary>Moves the drawing cursor right (the right arrow or D).</summary>
    Right,

    /// <summary>Held, the drawing cursor moves in fine steps (either Shift).</summary>
    Shift,

    /// <summary>The gamepad's d-pad, moving the drawing cursor as the arrow keys do.</summary>
    PadDpadUp,
    PadDpadDown,
    PadDpadLeft,
    PadDpadRight,
}
