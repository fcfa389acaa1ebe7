using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;
using Inkway.Platform.Tweening;

namespace Inkway.Game.Actors;

/// <summary>
/// A fan blowing along its up direction: whatever moves in its column of air (<see cref="column"/>
/// wide and high, from <see cref="mouth"/> above the fan's origin), a car or a dropped road, is
/// blown that way, sped up by <see cref="strength"/> (against gravity too, when it blows upwards)
/// until it moves at <see cref="speed"/>. The stroke is not blown while it is drawn: only the
/// road's body is, once it drops. The column is looked up every physics step, so a body made
/// inside it (a road dropped in the air) is blown as well as one that drives in. <see cref="Stop"/>
/// (a button's event, say) switches it off for good: its air, its streaks and its blades.
/// </summary>
public sealed class Fan : Component
{
    /// <summary>The speed the air blows things up to, in world units per second.</summary>
    [ContentField]
    private float speed = 6f;

    /// <summary>How hard the air pushes, in world units per second squared (gravity is about 9.8).</summary>
    [ContentField]
    private float strength = 25f;

    /// <summary>The column's width across the fan and its height along the fan's up direction.</summary>
    [ContentField]
    private Vector2 column = new(0.9f, 3f);

    /// <summary>How far above the fan's origin the column begins.</summary>
    [ContentField]
    private float mouth = 0.3f;

    private readonly List<Collider2D> inAir = [];
    private readonly HashSet<Rigidbody2D> blown = [];
    private bool stopped;

    /// <summary>Switches the fan off: nothing is blown from now on, the streaks die out and the blades stand still.</summary>
    public void Stop()
    {
        stopped = true;
        GetComponentInChildren<ParticleEffect>()?.Stop();
        GetComponentInChildren<TweenAnimation>()?.Pause();
    }

    protected override void FixedUpdate()
    {
        if (stopped)
        {
            return;
        }
        var up = Transform.Up.Xy();
        var centre = Transform.Position.Xy() + up * (mouth + column.Y * 0.5f);
        var angle = MathF.Atan2(-up.X, up.Y) * MathUtil.Rad2Deg;
        Engine.Physics2D.OverlapBox(centre, column, angle, inAir);
        blown.Clear();
        foreach (var collider in inAir)
        {
            if (collider.AttachedRigidbody is { } body && blown.Add(body))
            {
                BodyPush.Along(body, up, speed, strength, Engine.Time.FixedDeltaTime);
            }
        }
    }
}
