/*
 * Steps an engine through boxes that drop, topple, get thrown or slide, and checks where they end
 * up against box colliders that have no body of their own. Slab and Floor build the standing
 * geometry and Piece builds a moving body. Run, or a hand-written loop where single steps matter,
 * then advances the engine. The results are read back from the transform, the collider's world
 * bounds and the body's sleep state. A test sets velocity, drag and gravity before the first
 * frame, since the motion starts from there.
 */
using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics3D;

namespace Inkway.Tests.Platform.Physics3D;

/// <summary>
/// 3D bodies against solid colliders: a slab four units wide whose top face lies at y = 0, and
/// small boxes dropped or thrown at it. Every frame here is 0.02 s: exactly one physics step.
/// </summary>
public sealed class SolidContactTests
{
    private const float Step = 0.02f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// engine and its own randomly named data directory.
    /// </summary>
    private readonly Engine engine = new(new EngineOptions
    {
        RethrowComponentFaults = true,
        DataDirectory = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName()),
    });

    private BoxCollider3D Slab(Vector3 center, Vector3 size)
    {
        // The size goes into the scale and the collider is left at its defaults, so world size
        // equals scale. No rigidbody is added, which is what makes the slab solid to pieces.
        var slab = new GameObject(engine, "slab");
        slab.Transform.Position = center;
        slab.Transform.LocalScale = size;
        return slab.AddComponent<BoxCollider3D>();
    }

    /// <summary>
    /// Centre -0.5 with height 1 puts the top at 0. The slab spans x from -2 to 2 and z from -1 to
    /// 1.
    /// </summary>
    private BoxCollider3D Floor() => Slab(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 2));

    /// <summary>A box body half a unit on each side.</summary>
    private Rigidbody3D Piece(Vector3 position, float turn = 0f)
    {
        var piece = new GameObject(engine, "piece");
        piece.Transform.Position = position;
        piece.Transform.Rotation = MathUtil.RotationZ(turn);
        piece.Transform.LocalScale = new Vector3(0.5f);
        piece.AddComponent<BoxCollider3D>();
        return piece.AddComponent<Rigidbody3D>();
    }

    private void Run(float seconds)
    {
        // Rounding before the cast keeps a quotient that lands just under a whole number from
        // losing a step: 0.3 s must give 15 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            engine.Frame(Step);
        }
    }

    /// <summary>
    /// The lowest point of the world box, so for a turned piece it is the lowest corner rather than
    /// a face.
    /// </summary>
    private static float Bottom(Rigidbody3D body) => body.GetComponent<BoxCollider3D>()!.WorldBounds.Min.Y;

    [Fact]
    public void A_dropped_piece_bounces_lower_each_time_then_rests_on_the_top_face_and_sleeps()
    {
        Floor();
        var piece = Piece(new Vector3(0, 3, 0));
        var peaks = new List<float>();
        var rising = false;
        var previous = piece.Transform.Position.Y;

        for (var i = 0; i < 250; i++)
        {
            engine.Frame(Step);
            var y = piece.Transform.Position.Y;
            // A peak is the last height before the first falling step. Level steps clear the
            // rising flag, so a piece at rest adds no peaks.
            if (rising && y < previous)
            {
                peaks.Add(previous);
            }
            rising = y > previous;
            previous = y;
            Assert.True(Bottom(piece) >= -1e-4f, $"the piece sank to {Bottom(piece)} in step {i}");
        }

        Assert.NotEmpty(peaks);
        Assert.True(peaks[0] < 1f, $"the first bounce rose to {peaks[0]}");
        // Sorting downwards must change nothing, which holds when no bounce is higher than the one
        // before it.
        Assert.Equal(peaks.OrderByDescending(p => p), peaks);
        Assert.Equal(0f, Bottom(piece), 1e-4f);
        Assert.True(piece.IsSleeping);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(30f)]
    [InlineData(-20f)]
    [InlineData(80f)]
    public void A_piece_landing_on_an_edge_topples_onto_a_face(float turn)
    {
        Floor();
        var piece = Piece(new Vector3(0.1f, 1.5f, 0), turn);
        // Without angular drag, the spin has to be lost through contact before the piece can
        // sleep.
        piece.AngularDrag = 0f;
        piece.Velocity = new Vector3(0.3f, 0, 0);

        Run(seconds: 4f);

        // The remainder is the turn past the last quarter, so a near miss on either side counts:
        // 271 gives 1 and 89 gives 89, and both are 1 degree from a face.
        var z = MathUtil.Wrap360(piece.Transform.EulerAngles.Z) % 90f;
        Assert.True(MathF.Min(z, 90f - z) < 3f, $"the piece rests turned {piece.Transform.EulerAngles.Z} degrees");
        Assert.Equal(0f, Bottom(piece), 0.02f);
        Assert.True(piece.IsSleeping);
    }

    [Theory]
    // thrown at the left side of a thin post, moving far more than its width in a step: its right face stops at x = -0.05
    [InlineData(-3, 0.5f, 40, 0, -0.05f)]
    // thrown down onto the post's top from above: its bottom face stops at y = 0.6
    [InlineData(0, 4, 0, -40, 0.6f)]
    public void A_fast_piece_is_stopped_at_the_face_it_meets_instead_of_passing_through(float x, float y, float vx, float vy, float face)
    {
        // With no bounce and no gravity, a stopped piece stays where it hit with zero velocity. At
        // 40 units a second it covers 0.8 units a step, against a post 0.1 wide.
        engine.Physics3D.ContactBounciness = 0f;
        Slab(new Vector3(0, 0.5f, 0), new Vector3(0.1f, 0.2f, 2));
        var piece = Piece(new Vector3(x, y, 0));
        piece.UseGravity = false;
        piece.Velocity = new Vector3(vx, vy, 0);

        Run(seconds: 0.3f);

        var bounds = piece.GetComponent<BoxCollider3D>()!.WorldBounds;
        // The sign of vx picks the face that leads the motion: the right one for the sideways
        // throw, the bottom one for the downward throw.
        Assert.Equal(face, vx > 0f ? bounds.Max.X : bounds.Min.Y, 1e-3f);
        Assert.Equal(Vector3.Zero, piece.Velocity);
    }

    /// <summary>
    /// Each action runs after the floor and piece exist but before the first frame. In the last
    /// case the piece spans y from -0.55 to -0.05, inside a slab that reaches from -1 to 0.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider3D, Rigidbody3D>> NotSolid => new()
    {
        { "a trigger", (slab, _) => slab.IsTrigger = true },
        { "a collider on a body's object", (slab, _) => slab.GameObject.AddComponent<Rigidbody3D>().IsKinematic = true },
        { "a collider below a body", (slab, piece) => slab.Transform.SetParent(piece.Transform, worldPositionStays: true) },
        { "a solid the piece began inside", (slab, piece) => piece.Transform.Position = new Vector3(0, -0.3f, 0) },
    };

    [Theory]
    [MemberData(nameof(NotSolid))]
    public void A_piece_falls_through_what_is_no_solid_for_it(string what, Action<BoxCollider3D, Rigidbody3D> arrange)
    {
        var slab = Floor();
        var piece = Piece(new Vector3(0, 1, 0));
        arrange(slab, piece);

        Run(seconds: 1f);

        // A piece held by the floor would have its centre near 0.25, so a height below -2 can only
        // mean it went through.
        Assert.True(piece.Transform.Position.Y < -2f, $"{what}: the piece stopped at {piece.Transform.Position.Y}");
    }

    [Fact]
    public void A_piece_that_slides_off_the_edge_falls_on()
    {
        Floor();
        // The piece starts resting on the floor, and its trailing side has 0.75 units to go before
        // it clears the edge at x = 2.
        var piece = Piece(new Vector3(1.5f, 0.25f, 0));
        piece.Velocity = new Vector3(8, 0, 0);

        Run(seconds: 1f);

        Assert.True(piece.Transform.Position.Y < -1f, $"the piece is still at {piece.Transform.Position}");
    }
}
