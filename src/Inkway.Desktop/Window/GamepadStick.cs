using System.Numerics;

namespace Inkway.Desktop.Window;

/// <summary>
/// A stick at rest never reads exactly zero: inside a small circle it counts as centred, and past
/// it the tilt is measured from the circle's edge, so the cursor starts creeping as soon as the
/// stick leaves the dead zone instead of jumping to a fifth of its speed.
/// </summary>
public static class GamepadStick
{
    /// <summary>How far from the centre, of a full tilt, a stick still counts as at rest.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The stick's tilt (each axis -1 to 1, y up) with the dead zone taken out: zero inside it, at most 1 long.</summary>
    public static Vector2 PastDeadZone(Vector2 raw)
    {
        var length = raw.Length();
        if (!(length > DeadZone))
        {
            return Vector2.Zero;
        }
        var past = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return raw / length * past;
    }
}
