using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Where a car stood after a physics step: its type, the world position of its body and the body's
/// angle in degrees, counter-clockwise, 0 upright, from -180 to 180.
/// </summary>
public readonly record struct CarPose(CarType Type, Vector2 Position, float Angle)
{
    /// <summary>The car's body turn in degrees, counter-clockwise, from -180 to 180 (0 upright).</summary>
    public static float TurnOf(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var turn = MathUtil.Wrap360(car.Transform.EulerAngles.Z);
        return turn > 180f ? turn - 360f : turn;
    }
}

/// <summary>
/// One physics step of a replay: the physics seconds since the stage loaded (the n-th step ends at
/// n times the step) and every car of the stage after it, in the stage's order.
/// </summary>
public sealed record ReplayStep(float Time, IReadOnlyList<CarPose> Cars);
