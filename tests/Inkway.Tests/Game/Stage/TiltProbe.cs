using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Tests.Game.Stage;

/// <summary>The car's body angle in degrees (counter-clockwise: nose up for a right-facing car) and the x of its rear and front wheels.</summary>
internal sealed record TiltSample(float Angle, float RearX, float FrontX);

/// <summary>Samples a car before every physics step from its launch until it is at its goal or dead.</summary>
internal sealed class TiltProbe : Component
{
    public Car? Car { get; set; }

    public List<TiltSample> Samples { get; } = [];

    protected internal override void FixedUpdate()
    {
        var body = Car?.GetComponent<Rigidbody2D>();
        if (body is null || body.BodyType != RigidbodyType2D.Dynamic || Car!.Goal || Car.IsDeath)
        {
            return;
        }
        var wheels = Car.GetComponentsInChildren<CircleCollider2D>().Select(w => w.Transform.Position.X).ToList();
        Samples.Add(new TiltSample(MathF.IEEERemainder(body.Rotation, 360f), wheels.Min(), wheels.Max()));
    }
}
