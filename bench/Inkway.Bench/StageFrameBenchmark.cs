using BenchmarkDotNet.Attributes;

namespace Inkway.Bench;

/// <summary>
/// A headless frame of play on stage 13 with a 300-piece road while the car drives over it,
/// against the physics library stepping the same world alone (no components, no syncing, no
/// reports). Both start from the same state, ten frames after the release, and run the same
/// number of steps; the memory diagnoser shows what each allocates.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    public const int FramesPerIteration = 30;
    private const int SettleFrames = 10;

    private DrawnRoad road = null!;

    [IterationSetup]
    public void SetUp() => road = DrawnRoad.Driving(SettleFrames);

    [IterationCleanup]
    public void CleanUp() => road.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerIteration)]
    public void PhysicsLibraryStep()
    {
        var world = road.Engine.Physics2D.Simulation;
        var step = road.Engine.Time.FixedDeltaTime;
        for (var i = 0; i < FramesPerIteration; i++)
        {
            world.Step(step);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void EngineFrame() => road.Host.Step(FramesPerIteration);
}
