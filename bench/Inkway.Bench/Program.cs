using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Inkway.Bench;

/// <summary>Runs the frame benchmark and prints how much one engine frame costs against the bare physics step.</summary>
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
        var config = DefaultConfig.Instance.AddJob(job.WithInvocationCount(1).WithUnrollFactor(1));
        var summary = BenchmarkRunner.Run<FrameBenchmark>(config);
        var ratio = Ratio(summary);
        if (ratio is null)
        {
            Console.WriteLine("engine frame / bare physics step: no result");
            return 1;
        }
        var verdict = ratio <= TargetRatio ? "within" : "over";
        Console.WriteLine($"engine frame / bare physics step: {ratio:F2} ({verdict} the target of {TargetRatio:F1})");
        return 0;
    }

    private static double? Ratio(Summary summary)
    {
        double? Mean(string method) => summary.Reports
            .FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method)?
            .ResultStatistics?.Mean;
        return Mean(nameof(FrameBenchmark.EngineFrame)) is { } engine && Mean(nameof(FrameBenchmark.BareWorld)) is { } bare && bare > 0
            ? engine / bare
            : null;
    }
}
