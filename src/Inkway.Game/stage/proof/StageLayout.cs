using System.Numerics;
using Inkway.Game.Actors;

namespace Inkway.Game.Stage.Proof;

/// <summary>
/// One player car's way to its flag as the stage stands before the stroke: the car's origin, the
/// way it faces (+1 right, -1 left), the height of the ground under its wheels, its flag's origin
/// and the height of the ground under the flag.
/// </summary>
public sealed record PlayerRoute(CarType Type, Vector2 Car, float Facing, float CarGround, Vector2 Flag, float FlagGround);

/// <summary>
/// What a proof needs to know of a stage: every player car's route, and the height of the ground
/// under the solution's first point (null when nothing lies under it).
/// </summary>
public sealed record StageLayout(IReadOnlyList<PlayerRoute> Routes, float? SolutionGround);
