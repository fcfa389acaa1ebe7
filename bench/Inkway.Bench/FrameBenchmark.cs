using BenchmarkDotNet.Attributes;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkway.Bench;

/// <summary>
/// One headless engine frame (components' updates plus one physics step, with the transforms
/// synced both ways) on 200 falling boxes, against stepping the same 200 bodies in a bare
/// physics world with the engine's default material and damping. Every iteration starts both
/// scenes afresh and runs the same 250 steps.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int StepsPerIteration = 250;
    private const float Step = 0.02f;

    /// <summary>What the engine gives a body and a collider that content leaves at their defaults.</summary>
    private static class EngineDefaults
    {
        public static readonly float Friction = new PhysicsMaterial2D().Friction;
        public static readonly float AngularDamping = new Rigidbody2D().AngularDamping;
    }

    private World bare = null!;
    private Engine engine = null!;

    [IterationSetup(Target = nameof(BareWorld))]
    public void SetUpBare()
    {
        bare = new World(new AetherVector2(0f, -9.81f));
        var ground = bare.CreateBody(new AetherVector2(BoxPile.GroundCentre.X, BoxPile.GroundCentre.Y), 0f, BodyType.Static);
        ground.CreateRectangle(BoxPile.GroundSize.X, BoxPile.GroundSize.Y, 1f, AetherVector2.Zero).Friction = EngineDefaults.Friction;
        var area = BoxPile.BoxSize * BoxPile.BoxSize;
        foreach (var p in BoxPile.BoxPositions())
        {
            var body = bare.CreateBody(new AetherVector2(p.X, p.Y), 0f, BodyType.Dynamic);
            body.AngularDamping = EngineDefaults.AngularDamping;
            body.CreateRectangle(BoxPile.BoxSize, BoxPile.BoxSize, BoxPile.BoxMass / area, AetherVector2.Zero).Friction = EngineDefaults.Friction;
        }
    }

    [IterationSetup(Target = nameof(EngineFrame))]
    public void SetUpEngine()
    {
        engine = new Engine(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "inkway-bench") });
        var ground = new GameObject(engine, "Ground");
        ground.Transform.Position = new System.Numerics.Vector3(BoxPile.GroundCentre, 0f);
        ground.AddComponent<BoxCollider2D>().Size = BoxPile.GroundSize;
        foreach (var p in BoxPile.BoxPositions())
        {
            var box = new GameObject(engine, "Box");
            box.Transform.Position = new System.Numerics.Vector3(p, 0f);
            box.Transform.LocalScale = new System.Numerics.Vector3(BoxPile.BoxSize, BoxPile.BoxSize, BoxPile.BoxSize);
            var body = box.AddComponent<Rigidbody2D>();
            body.Mass = BoxPile.BoxMass;
            box.AddComponent<BoxCollider2D>();
            box.AddComponent<MeshRenderer>();
        }
        engine.Frame(0f); // the pending Starts run once, before the measured frames
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StepsPerIteration)]
    public void BareWorld()
    {
        for (var i = 0; i < StepsPerIteration; i++)
        {
            bare.Step(Step);
        }
    }

    [Benchmark(OperationsPerInvoke = StepsPerIteration)]
    public void EngineFrame()
    {
        for (var i = 0; i < StepsPerIteration; i++)
        {
            engine.Frame(Step);
        }
    }
}
