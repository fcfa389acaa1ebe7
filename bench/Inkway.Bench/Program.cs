using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Inkway.Bench;

/// <summary>
/// Runs the frame benchmark and prints how much one engine frame costs against the bare physics
/// step, then the win-frame save and prints what it costs the game thread against writing the file there.
/// </summary>
public static class Program
{
    /// <summary>The engine may cost at most this many times the bare physics world.</summary>
    public const double TargetRatio = 1.3;

    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        // the engine's timings settle only once the runtime has recompiled its hot paths, so even
        // the quick run warms up for a while
        var job = quick ? Job.ShortRun.WithWarmupCount(10).WithIterationCount(5) : Job.Default;
        var frames = BenchmarkRunner.Run<FrameBenchmark>(DefaultConfig.Instance.AddJob(job.WithInvocationCount(1).WithUnrollFactor(1)));
        var saves = BenchmarkRunner.Run<WinSaveBenchmark>(DefaultConfig.Instance.AddJob(quick ? Job.ShortRun : Job.Default));
        var frameRatio = Ratio(frames, nameof(FrameBenchmark.EngineFrame), nameof(FrameBenchmark.BareWorld));
        var saveRatio = Ratio(saves, nameof(WinSaveBenchmark.Save), nameof(WinSaveBenchmark.SaveAndWaitForTheDisk));
        if (frameRatio is null || saveRatio is null)
        {
            Console.WriteLine("engine frame / bare physics step, or win-frame save / save written on the game thread: no result");
            return 1;
        }
        var verdict = frameRatio <= TargetRatio ? "within" : "over";
        Console.WriteLine($"engine frame / bare physics step: {frameRatio:F2} ({verdict} the target of {TargetRatio:F1})");
        Console.WriteLine($"win-frame save on the game thread / save written on the game thread: {saveRatio:F4}");
        return 0;
    }

    private static double? Ratio(Summary summary, string measured, string baseline)
    {
        double? Mean(string method) => summary.Reports
            .FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method)?
            .ResultStatistics?.Mean;
        return Mean(measured) is { } part && Mean(baseline) is { } whole && whole > 0 ? part / whole : null;
    }
}
