using BenchmarkDotNet.Attributes;
using Inkway.Desktop.Rendering;
using Inkway.Platform.Cameras;

namespace Inkway.Bench;

/// <summary>
/// The window's work for one frame before anything is drawn: gathering stage 13 with its
/// 300-piece road into the draw list of batches and placing their triangles, against the way the
/// window gathered one draw per mesh before. Both look at the same scene, which stays still between frames.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmark
{
    private readonly SceneDrawList drawList = new();
    private readonly SceneGeometry geometry = new();
    private readonly PreviousDrawList previous = new();
    private DrawnRoad road = null!;
    private Camera camera = null!;

    [GlobalSetup]
    public void SetUp()
    {
        road = DrawnRoad.Driving(120);
        camera = road.Engine.MainCamera ?? throw new InvalidOperationException($"stage {DrawnRoad.Stage} has no main camera");
        // the lists are warm from the first frame on, as in the window
        drawList.Build(road.Engine.Objects, camera);
        geometry.Build(drawList.Instances, drawList.Batches, RaylibSpace.Mirror(camera.Transform.Position));
    }

    [GlobalCleanup]
    public void CleanUp() => road.Dispose();

    [Benchmark(Baseline = true)]
    public int PreviousWay() => previous.Collect(road.Engine, camera);

    [Benchmark]
    public int Batched()
    {
        drawList.Build(road.Engine.Objects, camera);
        geometry.Build(drawList.Instances, drawList.Batches, RaylibSpace.Mirror(camera.Transform.Position));
        return geometry.Indices.Length;
    }
}
