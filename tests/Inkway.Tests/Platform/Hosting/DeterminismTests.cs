/*
 * Runs one scripted physics scene on a headless host and compares the final poses as text. Run
 * builds the scene, lets it settle, plays the stroke and steps on, then Poses writes out the bits
 * of every body's transform. Blaster, on the surface in front of the camera, turns the stroke's
 * press and drags into impulses and forces on the debris. The seed is the one input that varies
 * between runs.
 */
using System.Globalization;
using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;

namespace Inkway.Tests.Platform.Hosting;

/// <summary>
/// A small tumbling scene driven by a stroke: seeded debris lands on a floor; the press blasts it
/// from the point under the finger and every drag pushes it towards the finger, while seeded 2D
/// crates tumble onto a ground. Two runs of the same script must end in exactly the same poses.
/// </summary>
public sealed class DeterminismTests
{
    /// <summary>
    /// Screen points in the order they are played: the first is where the press lands and the rest
    /// lead the drags.
    /// </summary>
    private static readonly Vector2[] Stroke = [new(150, 300), new(200, 340), new(260, 400), new(330, 430), new(400, 420), new(430, 380)];

    [Fact]
    public void The_same_script_gives_the_same_poses_bit_for_bit()
    {
        // Each run builds its own host, so no state can pass from the first to the second.
        var first = Run(seed: 42);
        var second = Run(seed: 42);

        Assert.Equal(first, second);
    }

    [Fact]
    public void Another_seed_gives_another_run()
    {
        Assert.NotEqual(Run(seed: 42), Run(seed: 43));
    }

    private static string Run(int seed)
    {
        // Faults are rethrown because two runs that broke in the same way would still compare
        // equal and hide the error.
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, RethrowComponentFaults = true });
        BuildScene(host.Engine);
        // These steps let Blaster's Start subscribe to the gestures before the stroke arrives; a
        // press before that would move nothing.
        host.Step(10);
        host.PlayStroke(Stroke);
        host.Step(90);
        return Poses(host.Engine);
    }

    /// <summary>
    /// Both loops draw from the one engine.Random in a fixed order, and C# evaluates arguments left
    /// to right. An extra draw therefore shifts every value after it, the crates' included, though
    /// equally in both runs.
    /// </summary>
    private static void BuildScene(Engine engine)
    {
        engine.Physics3D.FloorY = -4f;
        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var surface = new GameObject(engine, "surface") { Tag = "RaycastPoint" };
        // The thin, wide box gives the screen rays something to hit, so that a press on empty
        // space between the debris still finds a point.
        surface.AddComponent<BoxCollider3D>().Size = new Vector3(40, 40, 0.1f);
        surface.AddComponent<Blaster>();

        for (var i = 0; i < 12; i++)
        {
            var piece = new GameObject(engine, $"debris {i}") { Layer = 2 };
            piece.Transform.Position = new Vector3(engine.Random.Range(-3f, 3f), engine.Random.Range(-2f, 3f), engine.Random.Range(-1f, 1f));
            // The one-argument vector repeats a single draw on all three axes, which keeps the box
            // a cube.
            piece.Transform.LocalScale = new Vector3(engine.Random.Range(0.2f, 0.6f));
            piece.AddComponent<BoxCollider3D>();
            var body = piece.AddComponent<Rigidbody3D>();
            body.Mass = engine.Random.Range(0.5f, 2f);
            body.AngularVelocity = new Vector3(engine.Random.Range(-200f, 200f), engine.Random.Range(-200f, 200f), engine.Random.Range(-200f, 200f));
        }

        // a 2D pile: seeded crates tumble onto a static ground and onto each other
        var ground = new GameObject(engine, "ground");
        ground.Transform.Position = new Vector3(0, -3, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        for (var i = 0; i < 12; i++)
        {
            var crate = new GameObject(engine, $"crate {i}");
            crate.Transform.Position = new Vector3(engine.Random.Range(-2f, 2f), engine.Random.Range(0f, 6f), 0);
            crate.Transform.Rotation = MathUtil.RotationZ(engine.Random.Range(0f, 90f));
            crate.Transform.LocalScale = new Vector3(engine.Random.Range(0.3f, 0.8f));
            crate.AddComponent<BoxCollider2D>();
            crate.AddComponent<Rigidbody2D>().Mass = engine.Random.Range(0.5f, 2f);
        }
    }

    /// <summary>
    /// The 3D bodies come first and the 2D ones after, in the order FindAll returns them, so the
    /// comparison also depends on that order being the same in both runs.
    /// </summary>
    private static string Poses(Engine engine) =>
        string.Join("\n", engine.Objects.FindAll<Rigidbody3D>().Select(b => b.Transform)
            .Concat(engine.Objects.FindAll<Rigidbody2D>().Select(b => b.Transform))
            .Select(t =>
            {
                var p = t.Position;
                var q = t.Rotation;
                // Comparing bits leaves no tolerance: 1 is written as 3f800000, and 0 and -0
                // differ as 00000000 and 80000000. Rounded decimals could hide a small drift.
                return string.Join(" ", new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W }.Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture)));
            }));

    private sealed class Blaster : Component
    {
        /// <summary>
        /// The gestures are added in Awake so that Start, which runs later, can fetch them without
        /// a null check.
        /// </summary>
        protected internal override void Awake()
        {
            GameObject.AddComponent<PressGesture>();
            GameObject.AddComponent<TransformGesture>();
        }

        protected internal override void Start()
        {
            GetComponent<PressGesture>()!.Pressed += Blast;
            GetComponent<TransformGesture>()!.Transformed += Pull;
        }

        private void Blast()
        {
            // When the ray hits nothing the pattern fails and the press has no effect.
            if (PointUnder(GetComponent<PressGesture>()!.ScreenPosition) is { } centre)
            {
                foreach (var body in Engine.Objects.FindAll<Rigidbody3D>())
                {
                    body.AddExplosionForce(30f, centre, 8f, 1f, ForceMode3D.Impulse);
                }
            }
        }

        private void Pull()
        {
            if (PointUnder(GetComponent<TransformGesture>()!.ScreenPosition) is { } target)
            {
                foreach (var body in Engine.Objects.FindAll<Rigidbody3D>())
                {
                    // The vector is not normalised, so the push grows with distance: a piece 2
                    // units away gets a force of length 40, one 0.5 away gets 10.
                    body.AddForce((target - body.Transform.Position) * 20f);
                }
            }
        }

        /// <summary>
        /// Turns a screen point into the first point hit within 100 units, or null when there is
        /// none. It needs a main camera in the scene.
        /// </summary>
        private Vector3? PointUnder(Vector2 screen) =>
            Engine.Physics3D.Raycast(Engine.MainCamera!.ScreenPointToRay(screen), 100f)?.Point;
    }
}
