using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// The keys and the first gamepad's buttons, handed to the engine's input once a frame. Keys come
/// from the window library's queue of presses, which keeps a key pressed and released between two
/// frames (a quick tap), where asking whether a key went down this frame would miss it. A key held
/// down is one press.
/// </summary>
public sealed class KeyFeed
{
    private const int Gamepad = 0;

    private static readonly (GamepadButton Button, Key Key)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadDown),
        (GamepadButton.RightFaceRight, Key.PadRight),
        (GamepadButton.RightFaceUp, Key.PadUp),
        (GamepadButton.MiddleRight, Key.PadStart),
    ];

    public static void Feed(InputSystem input)
    {
        // a modifier pressed earlier in the same queue counts as held, so a quick chord tapped
        // within one frame is not read as its bare letter
        var control = Held(KeyboardKey.LeftControl, KeyboardKey.RightControl);
        var shift = Held(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var keyboardKey = (KeyboardKey)pressed;
            control |= keyboardKey is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= keyboardKey is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (Of(keyboardKey, control, shift) is { } key)
            {
                input.KeyDown(key);
            }
        }
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            return;
        }
        foreach (var (button, key) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Gamepad, button))
            {
                input.KeyDown(key);
            }
        }
    }

    /// <summary>The engine's key for a key pressed with Ctrl or Shift held (the editor's chords), else as <see cref="Of(KeyboardKey)"/>.</summary>
    public static Key? Of(KeyboardKey key, bool control, bool shift) => !control ? Of(key) : key switch
    {
        KeyboardKey.Z => shift ? Key.Redo : Key.Undo,
        KeyboardKey.Y => Key.Redo,
        KeyboardKey.D => Key.Duplicate,
        KeyboardKey.S => Key.Save,
        _ => Of(key),
    };

    private static bool Held(KeyboardKey left, KeyboardKey right) => Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);

    /// <summary>The engine's key for a keyboard key, or null for a key the game does not answer to.</summary>
    public static Key? Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.R => Key.R,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.F12 => Key.F12,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Delete or KeyboardKey.Backspace => Key.Delete,
        KeyboardKey.G => Key.Grid,
        KeyboardKey.M => Key.Mirror,
        _ => null,
    };
}
