using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>
/// Launches whatever lands on it, every time: each body of the touching object leaves at
/// <see cref="impluse"/> along the spring's up direction and keeps its speed across it.
/// </summary>
public sealed class Spring : Component
{
    /// <summary>Launch speed along the spring's up direction, in world units per second.</summary>
    [ContentField]
    private float impluse = 10f;

    [ContentField]
    private CallbackList OnJump = new();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        OnJump.Invoke();
        var up = Transform.Up.Xy();
        foreach (var body in collision.Transform.Root.GameObject.GetComponentsInChildren<Rigidbody2D>())
        {
            if (body.IsActiveAndEnabled)
            {
                body.LinearVelocity = Launch(up, body.LinearVelocity);
            }
        }
    }

    /// <summary>An upright spring keeps the horizontal speed and sets the vertical one; one on its side the other way round.</summary>
    private Vector2 Launch(Vector2 up, Vector2 velocity) => new(
        up.X * impluse + MathF.Abs(up.Y) * velocity.X,
        up.Y * impluse + MathF.Abs(up.X) * velocity.Y);
}
