using Inkway.Platform;

namespace Inkway.Desktop;

/// <summary>The headless host a simulation plays in, and what of its log reaches the error stream.</summary>
internal static class SimulationHost
{
    /// <summary>A host on the loaded scene list, the screen of the command line, and its --data-dir (or a folder of its own).</summary>
    public static HeadlessHost Create(LaunchOptions options, ISceneSource scenes) => new(new HeadlessHostOptions
    {
        SceneSource = _ => scenes,
        DataDirectory = options.DataDirectory,
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
    });

    /// <summary>The game's warnings and errors go to the error stream, so that the output holds only the report lines.</summary>
    public static void CopyWarnings(HeadlessHost host, TextWriter errors)
    {
        foreach (var (level, line) in host.LogSink.Lines)
        {
            if (level != LogLevel.Info)
            {
                errors.WriteLine($"inkway: {level.ToString().ToLowerInvariant()}: {line}");
            }
        }
    }
}
