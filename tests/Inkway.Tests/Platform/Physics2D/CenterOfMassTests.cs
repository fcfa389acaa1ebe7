using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using static Inkway.Tests.Platform.Physics2D.PhysicsScene;

namespace Inkway.Tests.Platform.Physics2D;

public class CenterOfMassTests
{
    /// <summary>
    /// A 1 x 2 box (in its object's space) standing on the ground, held kinematic while its centre
    /// of mass is set and then let go, the way a car waits for its road.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(1f, 0.4f, 0)]
    [InlineData(1f, 0.7f, 1)] // beyond the foot's edge at 0.5: it falls to the right
    [InlineData(1f, -0.7f, -1)]
    [InlineData(0.5f, 0.4f, 0)] // the object's space is scaled: 0.2 in the world, the edge at 0.25
    [InlineData(0.5f, 0.7f, 1)] // 0.35 in the world
    [InlineData(-0.5f, -0.7f, 1)] // a mirrored object: its -0.7 lies at +0.35 in the world
    public void A_standing_box_falls_over_only_when_its_centre_of_mass_lies_beyond_its_foot(float scale, float centreX, int fallsTo)
    {
        var engine = TestEngine.Create();
        Ground(engine);
        var obj = new GameObject(engine, "box");
        obj.Transform.Position = new Vector3(0f, MathF.Abs(scale), 0f);
        obj.Transform.LocalScale = new Vector3(scale, MathF.Abs(scale), 1f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 2f);
        body.CenterOfMass = new Vector2(centreX, 0f);
        engine.Steps(2);

        body.BodyType = RigidbodyType2D.Dynamic;
        engine.Steps(150);

        // standing, the box's middle stays over x = 0; fallen, it lies on its side half its height away
        var side = body.Position.X switch { > 0.2f => 1, < -0.2f => -1, _ => 0 };
        Assert.Equal(fallsTo, side);
    }

    [Fact]
    public void Without_a_centre_of_mass_the_middle_of_the_colliders_carries_the_mass()
    {
        var engine = TestEngine.Create();
        engine.Physics2D.Gravity = Vector2.Zero;
        var obj = Object(engine, "body", Vector2.Zero);
        obj.AddComponent<BoxCollider2D>().Offset = new Vector2(2f, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.CenterOfMass = new Vector2(0f, 0f);
        body.CenterOfMass = null;
        body.AngularDamping = 0f;

        body.AngularVelocity = 90f;
        engine.Steps(50);

        // a quarter turn about (2, 0) carries the object's origin from (0, 0) to (2, -2)
        Near(new Vector2(2f, -2f), body.Position, 0.05f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_centre_of_mass_off_every_scale_is_refused(float x)
    {
        var body = Object(TestEngine.Create(), "body", Vector2.Zero).AddComponent<Rigidbody2D>();

        Assert.Throws<ArgumentOutOfRangeException>(() => body.CenterOfMass = new Vector2(x, 0f));
        Assert.Null(body.CenterOfMass);
    }
}
