/*
 * Turns benchmark runs into one summary line per suite and an exit code. Main checks the suite
 * names, runs each chosen suite through BenchmarkDotNet and hands its Summary to the formatter for
 * that suite. The formatters look up cases by method name through Mean, Median and Allocated, and
 * return null when a time they need is missing. Times stay in nanoseconds per operation until they
 * are compared with a target or printed.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Inkway.Bench;

/// <summary>
/// Runs the benchmark suites (all, or those named on the command line: frame, stage, release, long-road,
/// simulate, save, drawing) and prints each one's figures, as ratios against its baseline where it has one.
/// </summary>
public static class Program
{
    /// <summary>The engine may cost at most this many times the bare physics world.</summary>
    public const double TargetRatio = 1.3;

    /// <summary>The release frame of a 300-piece road may take at most this long, in milliseconds.</summary>
    public const double ReleaseTargetMilliseconds = 3.0;

    /// <summary>The release frame of a 1200-piece road may take at most this long, in milliseconds.</summary>
    public const double LongReleaseTargetMilliseconds = 8.0;

    /// <summary>Replaying the shipped strokes must run at least this many times faster than real time.</summary>
    public const double SimulateTargetSpeed = 100.0;

    /// <summary>
    /// The order here is the run order when no suite is named. A name added here also needs its own
    /// arm in Main's switch, or it falls through to the simulate suite.
    /// </summary>
    private static readonly string[] Suites = ["frame", "stage", "release", "long-road", "simulate", "save", "drawing"];

    /// <summary>
    /// Returns 0 when every chosen suite gave a line, 1 when one had no result and 2 for an unknown
    /// name. A missed target changes only the wording of its line, not the exit code.
    /// </summary>
    public static int Main(string[] args)
    {
        var quick = args.Contains("--quick");
        var chosen = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        // The comparison is case-sensitive, so "Frame" is refused. With no unknown name
        // FirstOrDefault gives null, the pattern fails and the run goes on.
        if (chosen.Except(Suites).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"unknown suite \"{unknown}\"; the suites are {string.Join(", ", Suites)}");
            return 2;
        }
        // the engine's timings settle only once the runtime has recompiled its hot paths, so even
        // the quick run warms up for a while
        var job = quick ? Job.ShortRun.WithWarmupCount(10).WithIterationCount(5) : Job.Default;
        // One call per iteration, because the iteration setups build a state that the call uses
        // up: a road's finger can lift only once. The unroll factor has to be 1 as well, since the
        // invocation count must be a multiple of it.
        var config = DefaultConfig.Instance.AddJob(job.WithInvocationCount(1).WithUnrollFactor(1));
        var lines = new List<string>();
        var failed = false;
        foreach (var suite in chosen.Count == 0 ? [.. Suites] : chosen)
        {
            // The default arm is reached only by "simulate", as the other names have arms and
            // unknown ones were refused above.
            var result = suite switch
            {
                "frame" => Frame(BenchmarkRunner.Run<FrameBenchmark>(config)),
                "stage" => Stage(BenchmarkRunner.Run<StageFrameBenchmark>(config)),
                "release" => Release(BenchmarkRunner.Run<ReleaseBenchmark>(config)),
                "long-road" => LongRoad(BenchmarkRunner.Run<LongRoadBenchmark>(config)),
                // a save is short: it needs many invocations per iteration to be measured at all
                "save" => Save(BenchmarkRunner.Run<WinSaveBenchmark>(DefaultConfig.Instance.AddJob(quick ? Job.ShortRun : Job.Default))),
                "drawing" => Drawing(BenchmarkRunner.Run<DrawListBenchmark>(DefaultConfig.Instance.AddJob(quick ? Job.ShortRun : Job.Default))),
                _ => Simulate(BenchmarkRunner.Run<SimulateBenchmark>(config)),
            };
            // A suite without a result does not stop the ones after it.
            failed |= result is null;
            lines.Add(result ?? $"{suite}: no result");
        }
        // Printed after the last suite, so the lines stand together below BenchmarkDotNet's own
        // output.
        foreach (var line in lines)
        {
            Console.WriteLine(line);
        }
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Both cases declare 250 operations per call, so the means are for one frame and one step.
    /// Means of 1.2 and 1.0 microseconds give 1.20, within the target; exactly 1.3 still counts as
    /// within.
    /// </summary>
    private static string? Frame(Summary summary)
    {
        if (Mean(summary, nameof(FrameBenchmark.EngineFrame)) is not { } engine || Mean(summary, nameof(FrameBenchmark.BareWorld)) is not { } bare || bare <= 0)
        {
            return null;
        }
        var ratio = engine / bare;
        var verdict = ratio <= TargetRatio ? "within" : "over";
        return $"engine frame / bare physics step: {ratio:F2} ({verdict} the target of {TargetRatio:F1})";
    }

    /// <summary>
    /// The case without the continuous pass gives only its allocation, not its time. Allocations
    /// are not part of the null check: a missing one leaves a blank before "B".
    /// </summary>
    private static string? Stage(Summary summary)
    {
        if (Median(summary, nameof(StageFrameBenchmark.EngineFrame)) is not { } engine
            || Median(summary, nameof(StageFrameBenchmark.PhysicsLibraryStep)) is not { } library || library <= 0)
        {
            return null;
        }
        var engineBytes = Allocated(summary, nameof(StageFrameBenchmark.EngineFrame));
        var libraryBytes = Allocated(summary, nameof(StageFrameBenchmark.PhysicsLibraryStep));
        var ownBytes = Allocated(summary, nameof(StageFrameBenchmark.EngineFrameWithoutContinuousPass));
        return $"stage {DrawnRoad.Stage}, {DrawnRoad.Pieces}-piece road: engine frame {Milliseconds(engine)}, {engineBytes} B allocated; "
            + $"the physics library's step alone {Milliseconds(library)}, {libraryBytes} B; engine / library {engine / library:F2}; "
            + $"with the library's continuous pass off the frame allocates {ownBytes} B";
    }

    /// <summary>
    /// The verdict rests on the release frame alone: a median of 2,500,000 ns is 2.5 ms, within 3.
    /// The old order serves only as the divisor of the ratio, hence its check against zero.
    /// </summary>
    private static string? Release(Summary summary)
    {
        if (Median(summary, nameof(ReleaseBenchmark.ReleaseFrame)) is not { } release
            || Median(summary, nameof(ReleaseBenchmark.CollidersBeforeTheBody)) is not { } old || old <= 0)
        {
            return null;
        }
        var verdict = release / 1e6 <= ReleaseTargetMilliseconds ? "within" : "over";
        return $"release frame of a {DrawnRoad.Pieces}-piece road: {Milliseconds(release)} ({verdict} the target of {ReleaseTargetMilliseconds:F0} ms); "
            + $"colliders before the body: {Milliseconds(old)}; release / old order {release / old:F2}";
    }

    /// <summary>
    /// This suite has no baseline, so no ratio is formed and nothing needs a check against zero.
    /// </summary>
    private static string? LongRoad(Summary summary)
    {
        if (Median(summary, nameof(LongRoadBenchmark.ReleaseFrame)) is not { } release
            || Median(summary, nameof(LongRoadBenchmark.FirstStepFrame)) is not { } step)
        {
            return null;
        }
        var verdict = release / 1e6 <= LongReleaseTargetMilliseconds ? "within" : "over";
        return $"release frame of a {LongRoadBenchmark.Pieces}-piece road: {Milliseconds(release)} ({verdict} the target of {LongReleaseTargetMilliseconds:F0} ms); "
            + $"the frame of its first physics step: {Milliseconds(step)}";
    }

    private static string? Simulate(Summary summary)
    {
        if (Mean(summary, nameof(SimulateBenchmark.ReplayEveryStroke)) is not { } replay || replay <= 0)
        {
            return null;
        }
        // Replays the whole list once more, in this process, to learn its game seconds. With 600
        // game seconds and a mean of 5e9 ns, the speed is 600 / 5 = 120, above the target.
        var speed = SimulateBenchmark.GameSecondsPerReplay() / (replay / 1e9);
        var verdict = speed >= SimulateTargetSpeed ? "above" : "below";
        return $"replaying every shipped stroke: {speed:F0} game seconds per wall second ({verdict} the target of {SimulateTargetSpeed:F0}), {Milliseconds(replay)} for the list";
    }

    /// <summary>
    /// The second time includes the first one's work, since that case makes the same save and then
    /// flushes the storage.
    /// </summary>
    private static string? Save(Summary summary)
    {
        if (Mean(summary, nameof(WinSaveBenchmark.Save)) is not { } save
            || Mean(summary, nameof(WinSaveBenchmark.SaveAndWaitForTheDisk)) is not { } written || written <= 0)
        {
            return null;
        }
        return $"win-frame save on the game thread: {Milliseconds(save)}; written on the game thread: {Milliseconds(written)}; ratio {save / written:F4}";
    }

    /// <summary>
    /// Both cases gather the same still scene, so a ratio below 1 means batching is quicker.
    /// </summary>
    private static string? Drawing(Summary summary)
    {
        if (Mean(summary, nameof(DrawListBenchmark.Batched)) is not { } batched || Mean(summary, nameof(DrawListBenchmark.PreviousWay)) is not { } previous || batched <= 0)
        {
            return null;
        }
        return $"draw list of stage {DrawnRoad.Stage} with {DrawnRoad.Pieces} road pieces: {Milliseconds(batched)} a frame, {Allocated(summary, nameof(DrawListBenchmark.Batched))} B; "
            + $"the previous way {Milliseconds(previous)}, {Allocated(summary, nameof(DrawListBenchmark.PreviousWay))} B; batched / previous {batched / previous:F2}";
    }

    /// <summary>
    /// Takes the first report with that method name, which is enough while each config adds a
    /// single job; with a second job its figures would be passed over.
    /// </summary>
    private static BenchmarkReport? Report(Summary summary, string method) =>
        summary.Reports.FirstOrDefault(r => r.BenchmarkCase.Descriptor.WorkloadMethod.Name == method);

    /// <summary>
    /// Null when the case has no report or its report has no statistics; the formatters pass that
    /// on as a missing result.
    /// </summary>
    private static double? Mean(Summary summary, string method) => Report(summary, method)?.ResultStatistics?.Mean;

    /// <summary>
    /// A median moves less than a mean when a few iterations run slow.
    /// </summary>
    private static double? Median(Summary summary, string method) => Report(summary, method)?.ResultStatistics?.Median;

    /// <summary>
    /// The byte count comes from the MemoryDiagnoser attribute on the suite's class, which
    /// SimulateBenchmark does not carry.
    /// </summary>
    private static long? Allocated(Summary summary, string method) =>
        Report(summary, method) is { } report ? report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase) : null;

    /// <summary>
    /// 1,234,567 ns prints as 1.235 ms.
    /// </summary>
    private static string Milliseconds(double nanoseconds) => $"{nanoseconds / 1e6:F3} ms";
}
