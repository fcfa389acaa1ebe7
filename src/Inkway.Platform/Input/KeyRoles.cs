using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>What a key means wherever the game asks: the keyboard and the gamepad say the same things.</summary>
public static class KeyRoles
{
    /// <summary>Escape, the gamepad's right face button or its start button: close what is open, or go back.</summary>
    public static bool IsBack(this Key key) => key is Key.Escape or Key.PadRight or Key.PadStart;

    /// <summary>Enter, Space or the gamepad's lower face button: go on, or press the focused control.</summary>
    public static bool IsContinue(this Key key) => key is Key.Enter or Key.Space or Key.PadDown;

    /// <summary>R or the gamepad's upper face button: play the stage again.</summary>
    public static bool IsRetry(this Key key) => key is Key.R or Key.PadUp;

    /// <summary>Tab or the gamepad's right shoulder: the focus moves on to the next control.</summary>
    public static bool IsNextControl(this Key key) => key is Key.Tab or Key.PadRightShoulder;

    /// <summary>Shift and Tab or the gamepad's left shoulder: the focus moves back to the previous control.</summary>
    public static bool IsPreviousControl(this Key key) => key is Key.BackTab or Key.PadLeftShoulder;

    /// <summary>Space or the gamepad's lower face button: held down, the drawing cursor draws.</summary>
    public static bool IsDraw(this Key key) => key is Key.Space or Key.PadDown;

    /// <summary>
    /// The way an arrow key, its letter or the d-pad points, on the screen (y up), or null for any other key.
    /// </summary>
    public static Vector2? Direction(this Key key) => key switch
    {
        Key.Up or Key.DpadUp => Vector2.UnitY,
        Key.Down or Key.DpadDown => -Vector2.UnitY,
        Key.Left or Key.DpadLeft => -Vector2.UnitX,
        Key.Right or Key.DpadRight => Vector2.UnitX,
        _ => null,
    };
}
