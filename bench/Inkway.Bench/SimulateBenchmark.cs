using BenchmarkDotNet.Attributes;
using Inkway.Game.Stage;
using Inkway.Platform.Hosting;

namespace Inkway.Bench;

/// <summary>
/// Replays every shipped stroke of every stage, each on a fresh headless host over the one loaded
/// content, as --simulate --all does; the program divides the game seconds played by the time.
/// </summary>
public class SimulateBenchmark
{
    private static readonly List<ShippedStroke> Strokes = ShippedStroke.Of(ShippedContent.Scenes.Loader);

    /// <summary>The game seconds one replay of the whole list plays (the same every time: the host is deterministic).</summary>
    public static double GameSecondsPerReplay() => ReplayAll();

    [Benchmark]
    public double ReplayEveryStroke() => ReplayAll();

    private static double ReplayAll()
    {
        var gameSeconds = 0.0;
        foreach (var stroke in Strokes)
        {
            using var host = new HeadlessHost(new HeadlessHostOptions { SceneSource = _ => ShippedContent.Scenes });
            gameSeconds += stroke.Replay(host).Outcome?.GameTime ?? 0f;
        }
        return gameSeconds;
    }
}
