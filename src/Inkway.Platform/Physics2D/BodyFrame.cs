using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// The 2D pose of an object as the physics sees it: its world x and y and its angle about z in
/// radians. Shapes and joint anchors are stored in this frame.
/// </summary>
internal readonly struct BodyFrame
{
    private readonly float cos;
    private readonly float sin;

    public BodyFrame(Vector2 position, float angle)
    {
        Position = position;
        Angle = angle;
        (sin, cos) = MathF.SinCos(angle);
    }

    public Vector2 Position { get; }

    public float Angle { get; }

    public static BodyFrame Of(Transform transform) => new(transform.Position.Xy(), ZAngle(transform));

    /// <summary>The object's turn about z in radians, read from where its x axis points.</summary>
    public static float ZAngle(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X);
    }

    public Vector2 ToLocal(Vector2 world)
    {
        var d = world - Position;
        return new Vector2(cos * d.X + sin * d.Y, -sin * d.X + cos * d.Y);
    }
}
