using System.Numerics;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>
/// The bodies resting on a belt, each counted once however many of its
/// colliders touch, and the push that carries them along.
/// </summary>
public sealed class TouchingBodies
{
    private readonly Dictionary<Rigidbody2D, int> touches = [];

    /// <summary>How many bodies are touching now.</summary>
    public int Count => touches.Count;

    /// <summary>
    /// A collider of this body began touching; a collider standing on its own is no body and is
    /// left out. A body held still now (a stroke being drawn) is kept: it is pushed once it moves.
    /// </summary>
    public void Add(Rigidbody2D? body)
    {
        if (body is not null)
        {
            touches[body] = touches.GetValueOrDefault(body) + 1;
        }
    }

    /// <summary>A collider of this body stopped touching; the body leaves once none of its colliders touches.</summary>
    public void Remove(Rigidbody2D? body)
    {
        if (body is null || !touches.TryGetValue(body, out var count))
        {
            return;
        }
        if (count <= 1)
        {
            touches.Remove(body);
        }
        else
        {
            touches[body] = count - 1;
        }
    }

    /// <summary>Pushes every touching body (see <see cref="BodyPush.Along"/>); a destroyed body is forgotten.</summary>
    public void Push(Vector2 direction, float speed, float acceleration, float seconds)
    {
        List<Rigidbody2D>? gone = null;
        foreach (var body in touches.Keys)
        {
            if (body.IsDestroyed)
            {
                (gone ??= []).Add(body);
            }
            else
            {
                BodyPush.Along(body, direction, speed, acceleration, seconds);
            }
        }
        gone?.ForEach(body => touches.Remove(body));
    }
}
