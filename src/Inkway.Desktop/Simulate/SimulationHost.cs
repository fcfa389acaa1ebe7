using Inkway.Desktop.Launch;
using Inkway.Desktop.Services;
using Inkway.Platform.Content;
using Inkway.Platform.Device;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;
using Inkway.Services;

namespace Inkway.Desktop.Simulate;

/// <summary>The headless host a simulation plays in, and what of its log reaches the error stream.</summary>
internal static class SimulationHost
{
    /// <summary>The services' settings, read as the window reads them; what is wrong with them goes to the error stream.</summary>
    public static GameSettings Settings(LaunchOptions options, TextWriter errors)
    {
        var log = new MemoryLogSink();
        var settings = SettingsLoader.Load(InkwayContent.Locate(), DataDirectory(options), new Log(log));
        CopyWarnings(log, errors);
        return settings;
    }

    /// <summary>A host on the loaded scene list, the screen of the command line, its --data-dir (or none) and the services' settings.</summary>
    public static HeadlessHost Create(LaunchOptions options, ISceneSource scenes, GameSettings settings) => new(new HeadlessHostOptions
    {
        SceneSource = _ => scenes,
        Extensions = [new ServiceBackends { Settings = settings }],
        DataDirectory = DataDirectory(options),
        ScreenWidth = options.Width,
        ScreenHeight = options.Height,
    });

    /// <summary>The --data-dir folder, relative to the working folder, or null.</summary>
    private static string? DataDirectory(LaunchOptions options) => options.DataDirectory is { } folder ? Path.GetFullPath(folder) : null;

    /// <summary>The game's warnings and errors go to the error stream, so that the output holds only the report lines.</summary>
    public static void CopyWarnings(HeadlessHost host, TextWriter errors) => CopyWarnings(host.LogSink, errors);

    private static void CopyWarnings(MemoryLogSink log, TextWriter errors)
    {
        foreach (var (level, line) in log.Lines)
        {
            if (level != LogLevel.Info)
            {
                errors.WriteLine($"inkway: {level.ToString().ToLowerInvariant()}: {line}");
            }
        }
    }
}
