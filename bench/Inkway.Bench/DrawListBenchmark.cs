using BenchmarkDotNet.Attributes;
using Inkway.Desktop;
using Inkway.Platform;

namespace Inkway.Bench;

/// <summary>
/// The window's work for one frame before anything is drawn: gathering stage 13 with its
/// 300-piece road into the draw list of instanced batches, against the way the window gathered
/// one draw per mesh before. Both look at the same scene, which stays still between frames.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private readonly SceneDrawList drawList = new();
    private readonly PreviousDrawList previous = new();
    private HeadlessHost host = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = LongRoadStage.Play();
        camera = host.Engine.MainCamera ?? throw new InvalidOperationException($"stage {LongRoadStage.Stage} has no main camera");
        // the lists are warm from the first frame on, as in the window
        drawList.Build(host.Engine.Renderers, camera);
    }

    [GlobalCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int PreviousWay() => previous.Collect(host.Engine, camera);

    [Benchmark]
    public int Batched()
    {
        drawList.Build(host.Engine.Renderers, camera);
        return drawList.Instances.Length;
    }
}
