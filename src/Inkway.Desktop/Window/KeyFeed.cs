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
        (GamepadButton.LeftFaceUp, Key.DpadUp),
        (GamepadButton.LeftFaceDown, Key.DpadDown),
        (GamepadButton.LeftFaceLeft, Key.DpadLeft),
        (GamepadButton.LeftFaceRight, Key.DpadRight),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder),
        (GamepadButton.RightTrigger1, Key.PadRightShoulder),
    ];

    public static void Feed(InputSystem input)
    {
        // a Shift pressed or let go in this frame counts even when it is already up again: a quick Shift+Tab
        var shift = ShiftHeld() || Raylib.IsKeyReleased(KeyboardKey.LeftShift) || Raylib.IsKeyReleased(KeyboardKey.RightShift);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            shift |= (KeyboardKey)pressed is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (Of((KeyboardKey)pressed) is { } key)
            {
                // Alt+Enter is the other full-screen key, Shift+Tab goes back
                var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
                input.KeyDown(key == Key.Enter && alt ? Key.F11 : key == Key.Tab && shift ? Key.BackTab : key);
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
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        _ => null,
    };

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
}
