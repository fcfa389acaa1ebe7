using System.Numerics;
using Inkway.Desktop.Launch;
using Inkway.Game.Stage;
using Inkway.Game.Stage.Proof;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;

namespace Inkway.Desktop.Simulate;

/// <summary>
/// --prove: plays the fairness proof of one stage (<see cref="StageProof"/>, the one the tests run)
/// in headless hosts started as the window starts the game, and prints one line per check and a
/// summary (<see cref="ProofReport"/>). The stage is a shipped one, with its shipped strokes unless
/// others are given, or a stage file played after the list with the strokes given. The exit code
/// is 0 when every check passes, 1 when one fails or the stage cannot be proven (its file is
/// damaged, a car has no flag), 2 when a stroke or stage file named on the command line cannot be used.
/// </summary>
public static class ProveCommand
{
    public static int Run(LaunchOptions options, StageProofRequest request, ContentSceneSource scenes, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(scenes);
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            var (source, stage) = Stage(request, scenes);
            if (source.Damage(stage - 1) is { } damage)
            {
                errors.WriteLine($"inkway: stage {stage} cannot be proven: {damage}");
                return Program.ExitFailure;
            }
            var (solution, losing) = Strokes(request, scenes, stage);
            return Prove(options, source, stage, solution, losing, output, errors);
        }
        catch (UsageException e)
        {
            errors.WriteLine($"inkway: {e.Message}");
            return Program.ExitUsage;
        }
        catch (StrokeFileException e)
        {
            errors.WriteLine($"inkway: the stage's own stroke cannot be read: {e.Message}");
            return Program.ExitFailure;
        }
    }

    private static int Prove(LaunchOptions options, ISceneSource source, int stage, IReadOnlyList<Vector2> solution, IReadOnlyList<Vector2>? losing, TextWriter output, TextWriter errors)
    {
        var settings = SimulationHost.Settings(options, errors);
        var hosts = new List<HeadlessHost>();
        var proof = new StageProof(() =>
        {
            var host = SimulationHost.Create(options, source, settings);
            hosts.Add(host);
            return host;
        });
        var passed = 0;
        var checks = 0;
        try
        {
            foreach (var proofCase in proof.Cases(stage, solution, losing))
            {
                var finding = proof.Check(stage, proofCase);
                CopyWarnings(hosts, errors);
                output.WriteLine(ProofReport.Format(stage, finding));
                passed += finding.Passed ? 1 : 0;
                checks++;
            }
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException)
        {
            CopyWarnings(hosts, errors);
            errors.WriteLine($"inkway: stage {stage} cannot be proven: {e.Message}");
            return Program.ExitFailure;
        }
        output.WriteLine(ProofReport.FormatSummary(stage, passed, checks));
        return passed == checks ? Program.ExitOk : Program.ExitFailure;
    }

    /// <summary>The scene list to prove on and the stage's number in it: a stage file is played after the shipped stages.</summary>
    private static (ISceneSource Source, int Stage) Stage(StageProofRequest request, ContentSceneSource scenes)
    {
        var count = scenes.SceneNames.Count;
        if (request.Stage is { } number)
        {
            return number <= count ? (scenes, number) : throw new UsageException($"--prove {number} is past the last stage ({count})");
        }
        var file = request.StageFile!;
        if (!File.Exists(file))
        {
            throw new UsageException($"there is no stage file {file}");
        }
        return (new StageFileSource(scenes, StageScenes.OwnStageName(count + 1), file), count + 1);
    }

    /// <summary>The strokes given on the command line; a shipped stage's own where none is given.</summary>
    private static (IReadOnlyList<Vector2> Solution, IReadOnlyList<Vector2>? Losing) Strokes(StageProofRequest request, ContentSceneSource scenes, int stage)
    {
        var solution = request.Solution is { } given ? Given(given) : null;
        var losing = request.Losing is { } givenLosing ? Given(givenLosing) : null;
        if (request.Stage is null)
        {
            return (solution!, losing);
        }
        var name = scenes.SceneNames[stage - 1];
        var folder = Path.Combine(scenes.Loader.ContentRoot, ShippedStroke.Folder);
        var shippedLosing = Path.Combine(folder, name + ShippedStroke.LosingSuffix + ".json");
        return (solution ?? StrokeFile.Read(Path.Combine(folder, name + ".json")),
            losing ?? (request.Losing is null && File.Exists(shippedLosing) ? StrokeFile.Read(shippedLosing) : null));
    }

    private static IReadOnlyList<Vector2> Given(string file)
    {
        try
        {
            return StrokeFile.Read(file);
        }
        catch (StrokeFileException e)
        {
            throw new UsageException(e.Message);
        }
    }

    private static void CopyWarnings(List<HeadlessHost> hosts, TextWriter errors)
    {
        foreach (var host in hosts)
        {
            SimulationHost.CopyWarnings(host, errors);
        }
        hosts.Clear();
    }

    /// <summary>A file named on the command line that cannot be used.</summary>
    private sealed class UsageException(string message) : Exception(message);
}
