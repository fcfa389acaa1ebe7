using System.Numerics;
using Inkway.Platform.Input;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// The keys and the first gamepad's buttons and left stick, handed to the engine's input once a
/// frame. Presses come from the window library's queue of presses, which keeps a key pressed and
/// released between two frames (a quick tap), where asking whether a key went down this frame
/// would miss it; a key held down is one press. A game key is let go once none of the keyboard
/// keys bound to it is down (or, for a gamepad button, the button is up or the pad is gone).
/// </summary>
public sealed class KeyFeed(KeyBindings bindings)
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

    private readonly List<Key> keyboardHeld = [];
    private readonly List<GamepadButton> buttonsHeld = [];

    public void Feed(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        // a modifier pressed or let go earlier in this frame counts as held, so a quick chord tapped
        // within one frame (Shift+Tab, the editor's Ctrl+Z) is not read as its bare key
        var control = Held(KeyboardKey.LeftControl, KeyboardKey.RightControl);
        var shift = Held(KeyboardKey.LeftShift, KeyboardKey.RightShift) || Raylib.IsKeyReleased(KeyboardKey.LeftShift) || Raylib.IsKeyReleased(KeyboardKey.RightShift);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var keyboardKey = (KeyboardKey)pressed;
            control |= keyboardKey is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= keyboardKey is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if ((EditorChord(keyboardKey, control, shift) ?? bindings.Of(keyboardKey)) is { } bound)
            {
                var key = Chord(bound, shift);
                input.KeyDown(key);
                if (!keyboardHeld.Contains(key))
                {
                    keyboardHeld.Add(key);
                }
            }
        }
        for (var i = keyboardHeld.Count - 1; i >= 0; i--)
        {
            if (!AnyDown(bindings.KeysOf(keyboardHeld[i])))
            {
                input.KeyUp(keyboardHeld[i]);
                keyboardHeld.RemoveAt(i);
            }
        }
        FeedGamepad(input, Raylib.IsGamepadAvailable(Gamepad));
    }

    private void FeedGamepad(InputSystem input, bool available)
    {
        foreach (var (button, key) in Buttons)
        {
            if (available && Raylib.IsGamepadButtonPressed(Gamepad, button) && !buttonsHeld.Contains(button))
            {
                input.KeyDown(key);
                buttonsHeld.Add(button);
            }
            else if (buttonsHeld.Contains(button) && !(available && Raylib.IsGamepadButtonDown(Gamepad, button)))
            {
                input.KeyUp(key);
                buttonsHeld.Remove(button);
            }
        }
        input.Stick = available
            ? GamepadStick.PastDeadZone(new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)))
            : Vector2.Zero;
    }

    private static bool AnyDown(IReadOnlyList<KeyboardKey> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            if (Raylib.IsKeyDown(keys[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Alt+Enter is the other full-screen key; Shift+Tab goes back.</summary>
    private static Key Chord(Key key, bool shift) => key switch
    {
        Key.Enter when Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt) => Key.F11,
        Key.Tab when shift => Key.BackTab,
        _ => key,
    };

    /// <summary>The editor's chords: a key pressed with Ctrl held, or null for none.</summary>
    public static Key? EditorChord(KeyboardKey key, bool control, bool shift) => !control ? null : key switch
    {
        KeyboardKey.Z => shift ? Key.Redo : Key.Undo,
        KeyboardKey.Y => Key.Redo,
        KeyboardKey.D => Key.Duplicate,
        KeyboardKey.S => Key.Save,
        _ => null,
    };

    private static bool Held(KeyboardKey left, KeyboardKey right) => Raylib.IsKeyDown(left) || Raylib.IsKeyDown(right);
}
