using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Inkway.Platform.Physics2D;

/// <summary>Puts a body where code placed it, outside the simulation's own motion.</summary>
internal static class BodyTeleport
{
    /// <summary>
    /// Moves the body to a position and angle (radians). A moving body wakes; the bodies resting
    /// on a static one wake too, since the physics library would leave them hanging in the air.
    /// </summary>
    public static void To(Body body, Vector2 position, float angle)
    {
        if (body.BodyType == BodyType.Static)
        {
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                if (edge.Contact.IsTouching && edge.Other.BodyType != BodyType.Static)
                {
                    edge.Other.Awake = true;
                }
            }
        }
        body.SetTransform(position.ToAether(), angle);
        if (body.BodyType != BodyType.Static)
        {
            body.Awake = true;
        }
    }
}
