/*
 * Turns draws from the caller's random source into a local birth point and a direction of length
 * 1. The number and order of draws differ by shape, so changing them shifts what a seeded source
 * gives afterwards.
 */
using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Rendering;

/// <summary>Birth points and flight directions of particles for each emitter shape, in the effect's local space.</summary>
internal static class EmitterShapes
{
    public static (Vector3 Position, Vector3 Direction) Sample(EmitterShape shape, float radius, float coneAngle, RandomSource random)
    {
        switch (shape)
        {
            case EmitterShape.Sphere:
                {
                    var direction = UnitVector(random);
                    // Volume grows with the cube of the radius, so the cube root keeps births from
                    // crowding the centre: a draw of 0.125 lands at half the radius.
                    return (direction * radius * MathF.Cbrt(random.Value), direction);
                }
            case EmitterShape.Circle:
                {
                    var angle = random.Range(0f, MathF.Tau);
                    var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                    // Area grows with the square of the radius, hence the square root: a draw of
                    // 0.25 lands at half the radius.
                    return (direction * radius * MathF.Sqrt(random.Value), direction);
                }
            case EmitterShape.Cone:
                {
                    var azimuth = random.Range(0f, MathF.Tau);
                    var tilt = coneAngle * MathUtil.Deg2Rad * MathF.Sqrt(random.Value);
                    var outward = new Vector3(MathF.Cos(azimuth), 0f, MathF.Sin(azimuth));
                    var direction = outward * MathF.Sin(tilt) + Vector3.UnitY * MathF.Cos(tilt);
                    // Sharing the azimuth with the tilt makes each particle lean away from the
                    // cone's axis, never across it.
                    return (outward * radius * MathF.Sqrt(random.Value), direction);
                }
            default:
                return (Vector3.Zero, UnitVector(random));
        }
    }

    /// <summary>A direction spread evenly over the unit sphere.</summary>
    public static Vector3 UnitVector(RandomSource random)
    {
        // Equal slices of z cover equal areas of a sphere, so a uniform z does not crowd the
        // poles.
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
