using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>The face of a solid box that a moving box runs into: its axis (0 x, 1 y, 2 z) and the side, +1 or -1, it faces.</summary>
internal readonly record struct BoxFace(int Axis, float Side)
{
    public Vector3 Normal
    {
        get
        {
            var normal = Vector3.Zero;
            normal[Axis] = Side;
            return normal;
        }
    }
}

/// <summary>Where a box moving in a straight line first meets a box that stays put, both world-aligned.</summary>
internal static class SweptBox
{
    /// <summary>
    /// How far a box may already reach into a face it is about to meet and still be held by it: a
    /// resting body sinks a little into its support between two steps or turns into it, and a
    /// body may be set free pressed slightly into one, like a figure's shoes into the ground.
    /// </summary>
    private const float Slop = 0.05f;

    /// <summary>
    /// The face of <paramref name="solid"/> that <paramref name="moving"/> enters first over
    /// <paramref name="move"/>, or null when it passes clear of it, moves away, or already lay
    /// inside it when the move began (such a body is let through rather than thrown out).
    /// </summary>
    public static BoxFace? FirstFaceMet(Bounds moving, Vector3 move, Bounds solid)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        BoxFace? face = null;
        for (var axis = 0; axis < 3; axis++)
        {
            var low = moving.Min[axis];
            var high = moving.Max[axis];
            var d = move[axis];
            float meets, leaves;
            if (high <= solid.Min[axis] + Slop)
            {
                if (d <= 0f)
                {
                    return null;
                }
                meets = (solid.Min[axis] - high) / d;
                leaves = (solid.Max[axis] - low) / d;
                if (meets > enter)
                {
                    (enter, face) = (meets, new BoxFace(axis, -1f));
                }
            }
            else if (low >= solid.Max[axis] - Slop)
            {
                if (d >= 0f)
                {
                    return null;
                }
                meets = (solid.Max[axis] - low) / d;
                leaves = (solid.Min[axis] - high) / d;
                if (meets > enter)
                {
                    (enter, face) = (meets, new BoxFace(axis, 1f));
                }
            }
            else
            {
                leaves = d > 0f ? (solid.Max[axis] - low) / d : d < 0f ? (solid.Min[axis] - high) / d : float.PositiveInfinity;
            }
            exit = MathF.Min(exit, leaves);
        }
        return enter <= 1f && enter <= exit ? face : null;
    }
}
