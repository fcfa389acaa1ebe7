using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Inkway.Bench;

/// <summary>
/// Runs the frame benchmark and prints how much one engine frame costs against the bare physics
/// step; with --drawing, runs the drawing benchmark instead and prints the draw list's time and
/// garbage per frame against the previous way of gathering draws.
/// </summary>
public static class Program
{
    /// <summary>The engine may cost at most this many times the bare physics world.</summary>
    public const double TargetRatio = 1.3;

    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        return args.Contains("--drawing") ? RunDrawing(quick) : RunFrame(quick);
    }

    private static int RunFrame(bool quick)
    {
        // the engine's timings settle only once the runtime has recompiled its hot paths, so even
        // the quick run warms up for a while
        var job = quick ? Job.ShortRun.WithWarmupCount(10).WithIterationCount(5) : Job.Default;
        var config = DefaultConfig.Instance.AddJob(job.WithInvocationCount(1).WithUnrollFactor(1));
        var summary = BenchmarkRunner.Run<FrameBenchmark>(config);
        if (Mean(summary, nameof(FrameBenchmark.EngineFrame)) is not { } engine || Mean(summary, nameof(FrameBenchmark.BareWorld)) is not { } bare || bare <= 0)
        {
            Console.WriteLine("engine frame / bare physics step: no result");
            return 1;
        }
        var ratio = engine / bare;
        var verdict = ratio <= TargetRatio ? "within" : "over";
        Console.WriteLine($"engine frame / bare physics step: {ratio:F2} ({verdict} the target of {TargetRatio:F1})");
        return 0;
    }

    private static int RunDrawing(bool quick)
    {
        var config = DefaultConfig.Instance.AddJob(quick ? Job.ShortRun : Job.Default);
        var summary = BenchmarkRunner.Run<DrawListBenchmark>(config);
        if (Mean(summary, nameof(DrawListBenchmark.Batched)) is not { } batched || Mean(summary, nameof(DrawListBenchmark.PreviousWay)) is not { } previous)
        {
            Console.WriteLine("draw list: no result");
            return 1;
        }
        Console.WriteLine($"draw list of stage {LongRoadStage.Stage} with {LongRoadStage.RoadPieces} road pieces: {batched / 1000:F1} us a frame, "
            + $"{previous / batched:F1} times faster than the previous way ({previous / 1000:F1} us); "
            + $"garbage a frame: {Allocated(summary, nameof(DrawListBenchmark.Batched))} B, previously {Allocated(summary, nameof(DrawListBenchmark.PreviousWay))} B");
        return 0;
    }

    private static BenchmarkReport? Report(Summary summary, string method) =>
        summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);

    /// <summary>Nanoseconds per operation.</summary>
    private static double? Mean(Summary summary, string method) => Report(summary, method)?.ResultStatistics?.Mean;

    private static string Allocated(Summary summary, string method) =>
        Report(summary, method) is { } report ? report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase)?.ToString() ?? "?" : "?";
}
