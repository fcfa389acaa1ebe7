using System.Numerics;
using Inkway.Desktop.Launch;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Scenes;

namespace Inkway.Desktop.Simulate;

/// <summary>
/// --simulate: plays a stroke file on one stage in the headless host, with no window or sound
/// device, and prints the outcome as one JSON line (<see cref="SimulationReport"/>), after one line
/// per physics step when it traces (<see cref="SimulationTrace"/>). The game's warnings and errors
/// go to the error stream, so the output holds only those lines.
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
        using var host = SimulationHost.Create(options, scenes, SimulationHost.Settings(options, errors));
        ReplayOutcome outcome;
        try
        {
            Action<ReplayStep>? trace = simulation.Trace ? step => output.WriteLine(SimulationTrace.Format(step)) : null;
            outcome = StrokeReplay.Run(host, options.Stage!.Value, stroke, trace);
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException)
        {
            errors.WriteLine($"inkway: stage {options.Stage} cannot be simulated: {e.Message}");
            return Program.ExitFailure;
        }
        finally
        {
            SimulationHost.CopyWarnings(host, errors);
        }
        output.WriteLine(SimulationReport.Format(outcome));
        return Program.ExitOk;
    }
}
