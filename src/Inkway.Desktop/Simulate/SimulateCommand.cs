using System.Numerics;
using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Desktop;

/// <summary>
/// --simulate: plays a stroke file on one stage in the headless host, with no window or sound
/// device, and prints the outcome as one JSON line (<see cref="SimulationReport"/>). The game's
/// warnings and errors go to the error stream, so the output stays that one line.
/// </summary>
public static class SimulateCommand
{
    public static int Run(LaunchOptions options, Simulation simulation, ISceneSource scenes, TextWriter output, TextWriter errors)
    {
        IReadOnlyList<Vector2> stroke;
        try
        {
            stroke = StrokeFile.Read(simulation.StrokeFile);
        }
        catch (StrokeFileException e)
        {
            errors.WriteLine($"inkway: {e.Message}");
            return Program.ExitUsage;
        }
        // the services read the same settings as in the window
        var settingsLog = new MemoryLogSink();
        var settings = SettingsLoader.Load(InkwayContent.Locate(), options.DataDirectory, new Log(settingsLog));
        ReportLog(settingsLog, errors);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            SceneSource = _ => scenes,
            Services = new ServiceBackends { Settings = settings },
            DataDirectory = options.DataDirectory,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        ReplayOutcome outcome;
        try
        {
            outcome = StrokeReplay.Run(host, options.Stage!.Value, stroke);
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException)
        {
            errors.WriteLine($"inkway: stage {options.Stage} cannot be simulated: {e.Message}");
            return Program.ExitFailure;
        }
        finally
        {
            ReportLog(host.LogSink, errors);
        }
        output.WriteLine(SimulationReport.Format(outcome));
        return Program.ExitOk;
    }

    private static void ReportLog(MemoryLogSink log, TextWriter errors)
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
