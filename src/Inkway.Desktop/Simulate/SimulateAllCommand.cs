using System.Diagnostics;
using Inkway.Desktop.Launch;
using Inkway.Game.Stage;
using Inkway.Platform.Content;

namespace Inkway.Desktop.Simulate;

/// <summary>
/// --simulate --all: replays every shipped stroke of every stage (<see cref="ShippedStroke"/>)
/// in this one process, each on a fresh headless host over the one loaded content and started as
/// the window starts the game. It prints one line per stroke and a summary line
/// (<see cref="SimulationReport"/>); the game's warnings go to the error stream. The exit code is
/// 0 only when every stroke ended as it should.
/// </summary>
public static class SimulateAllCommand
{
    public static int Run(LaunchOptions options, ContentSceneSource scenes, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var strokes = ShippedStroke.Of(scenes.Loader);
        var asExpected = 0;
        var gameSeconds = 0.0;
        var clock = Stopwatch.StartNew();
        var settings = SimulationHost.Settings(options, errors);
        foreach (var stroke in strokes)
        {
            StrokeCheck check;
            using (var host = SimulationHost.Create(options, scenes, settings))
            {
                check = stroke.Replay(host);
                SimulationHost.CopyWarnings(host, errors);
            }
            output.WriteLine(SimulationReport.Format(check));
            asExpected += check.AsExpected ? 1 : 0;
            gameSeconds += check.Outcome?.GameTime ?? 0f;
        }
        clock.Stop();
        output.WriteLine(SimulationReport.FormatSummary(asExpected, strokes.Count, gameSeconds, clock.Elapsed.TotalSeconds));
        return asExpected == strokes.Count ? Program.ExitOk : Program.ExitFailure;
    }
}
