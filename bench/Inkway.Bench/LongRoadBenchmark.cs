using BenchmarkDotNet.Attributes;

namespace Inkway.Bench;

/// <summary>
/// A 1200-piece road on stage 13 (its solution resampled to 1201 points, so the pieces lie four
/// times as close together as in the 300-piece road): the frame in which the finger lifts, and the
/// frame after it, which holds the road's first physics step, where its pieces meet the stage.
/// </summary>
[MemoryDiagnoser]
public class LongRoadBenchmark
{
    public const int Pieces = 1200;

    private DrawnRoad road = null!;

    [IterationSetup(Target = nameof(ReleaseFrame))]
    public void SetUp() => road = DrawnRoad.BeforeTheLift(Pieces);

    [IterationSetup(Target = nameof(FirstStepFrame))]
    public void SetUpReleased()
    {
        road = DrawnRoad.BeforeTheLift(Pieces);
        road.Lift();
    }

    [IterationCleanup]
    public void CleanUp() => road.Dispose();

    [Benchmark]
    public void ReleaseFrame() => road.Lift();

    [Benchmark]
    public void FirstStepFrame() => road.Host.Step();
}
