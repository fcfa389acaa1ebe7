using System.Numerics;
using Inkway.Game.Session;
using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;
using Inkway.Platform.Tweening;

namespace Inkway.Game.Actors;

/// <summary>
/// A vehicle of the stage. It waits, held in place, while the player draws; when the stroke
/// becomes a road it is launched and driven by the motors of its two wheel joints. A player car
/// watches its goal flag every frame; any car explodes when it falls off the stage, touches
/// anything while tilted past vertical, or is broken by a hazard.
/// </summary>
public sealed class Car : SessionComponent, IBrokenObject
{
    private const float launchSpeed = 5f;
    private const float maxMotorTorque = 10000f;
    private const float fallY = -4f;
    private const string groundLayer = "Ground";

    public CarType carType;

    private bool isDied;
    private bool isGoal;
    private CarDeathCause? deathCause;

    [ContentField]
    private ITemplate? explosion = null;

    /// <summary>The particle trail of the selected trail skin; none when the car has no trail.</summary>
    public Trail? trail;

    private Flag? flag;

    [ContentField]
    private SoundClip? explosionClip = null;

    [ContentField]
    private WheelJoint2D? back = null;

    [ContentField]
    private WheelJoint2D? front = null;

    [ContentField]
    private float speed = 2000f;

    /// <summary>The car has reached its flag; never cleared.</summary>
    public bool Goal => isGoal;

    /// <summary>The car exploded or was stopped by a human accident; never cleared.</summary>
    public bool IsDeath => isDied;

    /// <summary>"Player1 car fell below the world": what killed the car, the first cause if several came; read once it is dead.</summary>
    public string DeathReport => $"{carType} car {deathCause}";

    private bool IsPlayer => carType is CarType.Player1 or CarType.Player2;

    /// <summary>+1 for a car that faces right (horizontal scale 0 or more), -1 for a mirrored one.</summary>
    private float FacingSign => Transform.LocalScale.X >= 0f ? 1f : -1f;

    protected override void Start()
    {
        CarStart.Subscribe(this, DashStart, "it will never start driving");
        if (carType != CarType.NPC)
        {
            flag = Engine.Objects.FindAll<Flag>().FirstOrDefault(f => f.carType == carType);
            if (flag is null)
            {
                Engine.Log.Warning($"Car \"{Name}\" ({carType}) found no Flag of its type: it can never reach a goal");
            }
        }
    }

    /// <summary>
    /// Launches the car once the dropped road has touched down (<see cref="RoadLanding"/>), at once
    /// when no road is still falling. A car that dashed off at the release met a road drawn a little
    /// high while it was still dropping and shoved it into the gap; waiting, it drives onto a road
    /// lying where it landed, much the same wherever the hand drew it.
    /// </summary>
    public void DashStart()
    {
        if (RoadLanding.Falling(Engine) is { } road)
        {
            road.WhenLanded(LaunchUnlessDecided);
            return;
        }
        Launch();
    }

    /// <summary>A car still waiting when its stage was decided stays where it is.</summary>
    private void LaunchUnlessDecided()
    {
        if (!Session.IsStageOver && !isDied && !IsDestroyed)
        {
            Launch();
        }
    }

    /// <summary>The idle animation ends, the car's bodies become dynamic, it gets a push forwards and its motors turn.</summary>
    private void Launch()
    {
        GetComponentInChildren<TweenAnimation>()?.Kill(false);
        foreach (var body in GetComponentsInChildren<Rigidbody2D>())
        {
            body.BodyType = RigidbodyType2D.Dynamic;
        }
        var own = GetComponent<Rigidbody2D>();
        if (own is not null)
        {
            own.LinearVelocity = forward() * launchSpeed;
        }
        var motor = new JointMotor2D(-(speed * FacingSign), maxMotorTorque);
        if (front is not null)
        {
            front.UseMotor = true;
        }
        if (back is not null)
        {
            back.UseMotor = true;
            back.Motor = motor;
        }
        if (front is not null)
        {
            front.Motor = motor;
        }
        trail?.Play();
    }

    /// <summary>Switches both wheel motors off, the rear first; their motor settings stay.</summary>
    public void Stop()
    {
        if (back is not null)
        {
            back.UseMotor = false;
        }
        if (front is not null)
        {
            front.UseMotor = false;
        }
    }

    /// <summary>Destroys the car visually and physically: sound when on screen, the effect, then no renderers and no colliders.</summary>
    public void Exprosion(CarDeathCause cause)
    {
        deathCause ??= cause;
        var renderer = GetComponentInChildren<MeshRenderer>();
        if (renderer is not null && renderer.IsVisible && explosionClip is not null)
        {
            Engine.Audio.Play(explosionClip, 1f, 0f, 1f, false);
        }
        if (explosion is not null)
        {
            Engine.Instantiate(explosion, Transform.Position, Quaternion.Identity);
        }
        foreach (var mesh in GetComponentsInChildren<MeshRenderer>())
        {
            mesh.Enabled = false;
        }
        foreach (var collider in GetComponentsInChildren<Collider2D>())
        {
            collider.Enabled = false;
        }
        trail?.Stop();
        Stop();
        isDied = true;
    }

    /// <summary>A pedestrian was hit: the car freezes where it is and counts as dead.</summary>
    public void HumanAccident()
    {
        deathCause ??= CarDeathCause.PedestrianHit;
        foreach (var body in GetComponentsInChildren<Rigidbody2D>())
        {
            body.Sleep();
        }
        trail?.Stop();
        Stop();
        isDied = true;
    }

    public void Break() => Exprosion(CarDeathCause.Broken);

    protected override void Update()
    {
        if (Session.IsStageOver || isGoal || isDied)
        {
            return;
        }
        if (IsPlayer)
        {
            GoalCheck();
            if (isGoal)
            {
                flag?.Goal();
                return;
            }
        }
        if (Transform.Position.Y < fallY)
        {
            Exprosion(CarDeathCause.FellBelowTheWorld);
        }
    }

    /// <summary>A car that touches anything while tilted 90 degrees or more either way explodes.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Session.IsStageOver || isGoal)
        {
            return;
        }
        if (MathF.Abs(Transform.EulerAngles.Z).IsBetween(90f, 270f))
        {
            Exprosion(CarDeathCause.TouchedWhileTippedOver);
        }
    }

    /// <summary>(1, 0) only for a horizontal scale of exactly 0.5, (-1, 0) for any other.</summary>
    private Vector2 forward() => Transform.LocalScale.X == 0.5f ? Vector2.UnitX : -Vector2.UnitX;

    /// <summary>
    /// At the goal when no "Ground" collider lies between car and flag, the car is higher than one
    /// unit below the flag, and it has come within half a unit of the flag's x in its driving direction.
    /// </summary>
    private void GoalCheck()
    {
        if (flag is null)
        {
            return;
        }
        var car = Transform.Position.Xy();
        var goal = flag.Transform.Position.Xy();
        if (Engine.Physics2D.Linecast(car, goal, GroundMask()) is not null)
        {
            return;
        }
        isGoal = FacingSign > 0f
            ? car.Y > goal.Y - 1f && car.X > goal.X - 0.5f
            : car.Y > goal.Y - 1f && car.X < goal.X + 0.5f;
    }

    /// <summary>The mask of the "Ground" layer; nothing when the project names no such layer.</summary>
    private int GroundMask()
    {
        var layer = Engine.Layers.NameToLayer(groundLayer);
        return layer < 0 ? 0 : 1 << layer;
    }
}
