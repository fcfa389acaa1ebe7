using System.Numerics;
using Inkway.Game.Actors;

namespace Inkway.Game.Stage;

/// <summary>
/// Where a car stood after a physics step: its type, the world position of its body and the body's
/// angle in degrees, counter-clockwise, 0 upright, from -180 to 180.
/// </summary>
public readonly record struct CarPose(CarType Type, Vector2 Position, float Angle);

/// <summary>
/// One physics step of a replay: the physics seconds since the stage loaded (the n-th step ends at
/// n times the step) and every car of the stage after it, in the stage's order.
/// </summary>
public sealed record ReplayStep(float Time, IReadOnlyList<CarPose> Cars);
