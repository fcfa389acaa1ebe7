using System.Numerics;

namespace Inkway.Platform.Input;

/// <summary>What a key means wherever the game asks: the keyboard and the gamepad say the same things.</summary>
public static class KeyRoles
{
    /// <summary>Escape, the gamepad's right face button or its start button: close what is open, or go back.</summary>
    public static bool IsBack(this Key key) => key is Key.Escape or Key.PadRight or Key.PadStart;

    /// <summary>Enter, Space or the gamepad's lower face button: go on.</summary>
    public static bool IsContinue(this Key key) => key is Key.Enter or Key.Space or Key.PadDown;

    /// <summary>R or the gamepad's upper face button: play the stage again.</summary>
    public static bool IsRetry(this Key key) => key is Key.R or Key.PadUp;

    /// <summary>Space or the gamepad's lower face button: held down, the drawing cursor draws.</summary>
    public static bool IsDraw(this Key key) => key is Key.Space or Key.PadDown;

    /// <summary>Where an arrow key, its letter or the d-pad moves the drawing cursor (y up); zero for every other key.</summary>
    public static Vector2 Direction(this Key key) => key switch
    {
        Key.Up or Key.PadDpadUp => Vector2.UnitY,
        Key.Down or Key.PadDpadDown => -Vector2.UnitY,
        Key.Left or Key.PadDpadLeft => -Vector2.UnitX,
        Key.Right or Key.PadDpadRight => Vector2.UnitX,
        _ => Vector2.Zero,
    };
}
