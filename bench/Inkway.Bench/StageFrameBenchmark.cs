using BenchmarkDotNet.Attributes;

namespace Inkway.Bench;

/// <summary>
/// A headless frame of play on stage 13 with a 300-piece road while the car drives over it,
/// against the physics library stepping the same world alone (no components, no syncing, no
/// reports, so nothing the game does in those frames happens). All start from the same state, ten
/// frames after the release, and run the same number of physics steps: the engine's 30 frames of
/// 1/60 s hold 25 steps of 0.02 s, so the library alone steps 25 times for the same 30 operations
/// (it once stepped 30 times, which made the engine look faster than the library inside it); the
/// memory diagnoser shows what
/// each allocates. Most of a frame's allocation is the library's: its continuous pass makes a
/// small array for every pair it sweeps. The third case runs the frames with that pass off,
/// which leaves what the engine and the game allocate themselves.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    public const int FramesPerIteration = 30;
    private const int SettleFrames = 10;

    private DrawnRoad road = null!;

    [IterationSetup(Targets = [nameof(PhysicsLibraryStep), nameof(EngineFrame)])]
    public void SetUp() => road = DrawnRoad.Driving(SettleFrames);

    [IterationSetup(Target = nameof(EngineFrameWithoutContinuousPass))]
    public void SetUpWithoutContinuousPass()
    {
        road = DrawnRoad.Driving(SettleFrames);
        foreach (var body in road.Engine.Physics2D.Simulation.BodyList)
        {
            body.IgnoreCCD = true;
        }
    }

    [IterationCleanup]
    public void CleanUp() => road.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = FramesPerIteration)]
    public void PhysicsLibraryStep()
    {
        var world = road.Engine.Physics2D.Simulation;
        var step = road.Engine.Time.FixedDeltaTime;
        var steps = (int)MathF.Round(FramesPerIteration * road.Host.FrameTime / step);
        for (var i = 0; i < steps; i++)
        {
            world.Step(step);
        }
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void EngineFrame() => road.Host.Step(FramesPerIteration);

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    public void EngineFrameWithoutContinuousPass() => road.Host.Step(FramesPerIteration);
}
