using BenchmarkDotNet.Attributes;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Bench;

/// <summary>
/// The frame in which the finger lifts off a 300-piece stroke on stage 13: the pieces become one
/// road body and the cars start. The baseline runs a frame without the lift and then builds the
/// same road in the order the release used to: a collider on every piece first (each standing as
/// a static body of its own), then the body, which moves every collider onto itself. Both leave
/// the road's first physics step to the next frame, as the release does.
/// </summary>
[MemoryDiagnoser]
public class ReleaseBenchmark
{
    private DrawnRoad road = null!;

    [IterationSetup]
    public void SetUp() => road = DrawnRoad.BeforeTheLift();

    [IterationCleanup]
    public void CleanUp() => road.Dispose();

    [Benchmark(Baseline = true)]
    public void CollidersBeforeTheBody()
    {
        road.Host.Step();
        var engine = road.Engine;
        var pieces = engine.Objects.All.Where(o => o.Name == "Road").ToList();
        var body = new GameObject(engine, "DrawnRoad");
        foreach (var piece in pieces)
        {
            piece.Transform.SetParent(body.Transform, true);
            piece.AddComponent<BoxCollider2D>();
        }
        var rigidbody = body.AddComponent<Rigidbody2D>();
        rigidbody.CollisionDetection = CollisionDetectionMode2D.Discrete;
        rigidbody.Mass = 0.5f;
    }

    [Benchmark]
    public void ReleaseFrame() => road.Lift();
}
