using System.Numerics;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>The push of a belt or a fan's air on one body.</summary>
public static class BodyPush
{
    /// <summary>
    /// Speeds a dynamic body up along <paramref name="direction"/> (a unit vector) by
    /// <paramref name="acceleration"/> for <paramref name="seconds"/>, never past
    /// <paramref name="speed"/> along it; its speed across the direction is left alone, and a body
    /// already faster that way keeps its speed. A body held still (a stroke being drawn) or
    /// switched off is not pushed.
    /// </summary>
    public static void Along(Rigidbody2D body, Vector2 direction, float speed, float acceleration, float seconds)
    {
        if (!body.IsActiveAndEnabled || body.BodyType != RigidbodyType2D.Dynamic)
        {
            return;
        }
        var along = Vector2.Dot(body.LinearVelocity, direction);
        var gain = MathF.Min(acceleration * seconds, speed - along);
        if (gain > 0f)
        {
            body.LinearVelocity += direction * gain;
        }
    }
}
