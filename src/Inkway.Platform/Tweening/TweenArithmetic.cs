using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Tweening;

/// <summary>
/// How a kind of tweened value changes: the change from one value to another, a change scaled by a
/// progress (beyond 1 for overshooting eases and incremental loops) and a change added to a value.
/// </summary>
internal interface ITweenArithmetic<T>
{
    T Difference(T from, T to);

    T Scale(T change, float progress);

    T Add(T value, T change);
}

internal sealed class FloatArithmetic : ITweenArithmetic<float>
{
    public static readonly FloatArithmetic Instance = new();

    public float Difference(float from, float to) => to - from;

    public float Scale(float change, float progress) => change * progress;

    public float Add(float value, float change) => value + change;
}

internal sealed class VectorArithmetic : ITweenArithmetic<Vector3>
{
    public static readonly VectorArithmetic Instance = new();

    public Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    public Vector3 Scale(Vector3 change, float progress) => change * progress;

    public Vector3 Add(Vector3 value, Vector3 change) => value + change;
}

internal sealed class ColorArithmetic : ITweenArithmetic<Color>
{
    public static readonly ColorArithmetic Instance = new();

    public Color Difference(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);

    public Color Scale(Color change, float progress) => new(change.R * progress, change.G * progress, change.B * progress, change.A * progress);

    public Color Add(Color value, Color change) => new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);
}

/// <summary>Euler angles in degrees; towards an absolute end every axis takes the shorter way round.</summary>
internal sealed class EulerArithmetic : ITweenArithmetic<Vector3>
{
    public static readonly EulerArithmetic Instance = new();

    public Vector3 Difference(Vector3 from, Vector3 to) =>
        new(ShortestTurn(to.X - from.X), ShortestTurn(to.Y - from.Y), ShortestTurn(to.Z - from.Z));

    public Vector3 Scale(Vector3 change, float progress) => change * progress;

    public Vector3 Add(Vector3 value, Vector3 change) => value + change;

    /// <summary>The same turn brought into -180 to 180 degrees.</summary>
    private static float ShortestTurn(float degrees) => MathUtil.Wrap360(degrees + 180f) - 180f;
}

/// <summary>Rotations as quaternions: a change is the rotation applied after the start, along the shorter arc.</summary>
internal sealed class RotationArithmetic : ITweenArithmetic<Quaternion>
{
    public static readonly RotationArithmetic Instance = new();

    public Quaternion Difference(Quaternion from, Quaternion to)
    {
        var change = Quaternion.Normalize(to * Quaternion.Inverse(from));
        return change.W < 0f ? Quaternion.Negate(change) : change;
    }

    public Quaternion Scale(Quaternion change, float progress) => Quaternion.Slerp(Quaternion.Identity, change, progress);

    public Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(change * value);
}
