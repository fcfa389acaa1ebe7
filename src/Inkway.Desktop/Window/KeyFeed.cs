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
        // a Shift pressed or let go in this frame counts even when it is already up again: a quick Shift+Tab
        var shift = ShiftHeld() || Raylib.IsKeyReleased(KeyboardKey.LeftShift) || Raylib.IsKeyReleased(KeyboardKey.RightShift);
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            shift |= (KeyboardKey)pressed is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            if (bindings.Of((KeyboardKey)pressed) is { } bound)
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

    private static bool ShiftHeld() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
}
