using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Actors;

/// <summary>
/// A conveyor belt: whatever rests on it (a car, a dropped road, a crate's body) is carried along
/// the belt's right direction, sped up by <see cref="acceleration"/> until it moves at
/// <see cref="speed"/>; to run the other way the belt is turned round. A car that drives against
/// a belt faster than it loses ground.
/// </summary>
public sealed class Conveyor : Component
{
    /// <summary>The belt's speed along its right direction, in world units per second.</summary>
    [ContentField]
    private float speed = 3f;

    /// <summary>How quickly what rests on the belt takes its speed, in world units per second squared.</summary>
    [ContentField]
    private float acceleration = 30f;

    private readonly TouchingBodies resting = new();

    /// <summary>The belt's speed as set in content.</summary>
    public float Speed => speed;

    /// <summary>The belt's chevrons keep their shape on a belt of any length: one pair per two units.</summary>
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material.TextureScale = new Vector2(Transform.LocalScale.X * 0.5f, 1f);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => resting.Add(collision.Rigidbody);

    protected override void OnCollisionExit2D(Collision2D collision) => resting.Remove(collision.Rigidbody);

    protected override void FixedUpdate()
    {
        if (resting.Count == 0)
        {
            return;
        }
        resting.Push(Transform.Right.Xy(), speed, acceleration, Engine.Time.FixedDeltaTime);
    }
}
