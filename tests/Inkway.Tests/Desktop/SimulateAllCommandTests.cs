/*
 * Runs SimulateAllCommand in-process on a content folder and checks its exit code and JSON lines:
 * one for each stroke, then a summary. One test replays the shipped content as it is and expects
 * full agreement. The other spoils one stroke and deletes another in a copy cut down to two
 * stages. xUnit makes a new instance for each test, so the constructor and Dispose give each one
 * its own temporary folder.
 */
using System.Text.Json;
using Inkway.Desktop;
using Inkway.Desktop.Launch;
using Inkway.Desktop.Simulate;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Tests.Desktop;

/// <summary>
/// --simulate --all replays every shipped stroke of every stage in one process, each line naming
/// the stroke and the result it should give, then a summary; the exit code says whether every
/// stroke ended as it should.
/// </summary>
public sealed class SimulateAllCommandTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "simulate-all-" + Guid.NewGuid().ToString("N"));

    public SimulateAllCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Code, List<JsonElement> Lines, string Errors) SimulateAll(string contentRoot)
    {
        var scenes = new ContentSceneSource(new ContentLoader(contentRoot, GameComponents.Assemblies));
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimulateAllCommand.Run(new LaunchOptions { SimulateAll = true }, scenes, output, errors);
        // Clone detaches the element from its JsonDocument, so it can be read after the parse. A
        // carriage return left by splitting on the line feed is white space to the JSON parser.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToList();
        return (code, lines, errors.ToString());
    }

    [Fact]
    public void Every_shipped_stroke_ends_as_it_should_in_one_process()
    {
        var root = InkwayContent.Locate();
        var shipped = ShippedStroke.Of(new ContentLoader(root, GameComponents.Assemblies));

        var (code, lines, errors) = SimulateAll(root);

        // The command's error text serves as the assertion message, so a failed replay explains
        // itself.
        Assert.True(code == Program.ExitOk, errors);
        var strokes = lines[..^1];
        // The sequences are compared in order, so a missing, extra or swapped stroke fails here.
        Assert.Equal(shipped.Select(s => (s.Stage, s.Name)), strokes.Select(l => (l.GetProperty("stage").GetInt32(), l.GetProperty("stroke").GetString()!)));
        Assert.All(strokes, line => Assert.Equal(line.GetProperty("expected").GetString(), line.GetProperty("result").GetString()));
        // At least one shipped stroke has to expect a loss, or the comparison above would only
        // have covered other endings.
        Assert.Contains(strokes, line => line.GetProperty("expected").GetString() == "lose");
        var summary = lines[^1];
        Assert.Equal(shipped.Count, summary.GetProperty("asExpected").GetInt32());
        Assert.Equal(shipped.Count, summary.GetProperty("strokes").GetInt32());
        // each line's time is rounded to hundredths, so their sum may stray from the total by half a hundredth a line
        var linesTotal = strokes.Sum(l => l.GetProperty("time").GetDouble());
        // Each line may be off by 0.005, and so may the summary's own figure, hence the one added:
        // 10 strokes allow 11 * 0.005 = 0.055 seconds either way.
        var rounding = (strokes.Count + 1) * 0.005;
        Assert.InRange(summary.GetProperty("gameSeconds").GetDouble(), linesTotal - rounding, linesTotal + rounding);
        Assert.True(summary.GetProperty("gameSecondsPerWallSecond").GetDouble() > 0);
    }

    [Fact]
    public void A_stroke_that_ends_otherwise_or_cannot_be_read_is_counted_against_the_list_and_the_exit_code()
    {
        var root = CopyOfTheShippedContent("stg1", "stg2");
        // A single point lays no road, so this stroke ends undecided where a win is expected.
        File.WriteAllText(Path.Combine(root, ShippedStroke.Folder, "stg1.json"), """{"points": [[0, 3]]}""");
        File.Delete(Path.Combine(root, ShippedStroke.Folder, "stg2.json"));

        var (code, lines, _) = SimulateAll(root);

        Assert.Equal(Program.ExitFailure, code);
        // Two strokes and the summary: the unreadable stroke still gets a line of its own and does
        // not end the run.
        Assert.Equal(3, lines.Count);
        Assert.Equal(("stg1.json", "win", "undecided"), Ending(lines[0]));
        Assert.Equal(("stg2.json", "win", "error"), Ending(lines[1]));
        Assert.Contains("stg2.json", lines[1].GetProperty("error").GetString());
        Assert.Equal(0, lines[2].GetProperty("asExpected").GetInt32());
        Assert.Equal(2, lines[2].GetProperty("strokes").GetInt32());
    }

    private static (string?, string?, string?) Ending(JsonElement line) =>
        (line.GetProperty("stroke").GetString(), line.GetProperty("expected").GetString(), line.GetProperty("result").GetString());

    /// <summary>The shipped content in a folder of this test, its scene list cut down to the given stages.</summary>
    private string CopyOfTheShippedContent(params string[] stages)
    {
        var source = InkwayContent.Locate();
        var root = Path.Combine(folder, "content");
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the subfolders. File.Copy refuses to overwrite, so this can
            // run only once for each test folder.
            var target = Path.Combine(root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Written after the copying, since File.Copy would fail on a list already there. For stg1
        // and stg2 it reads {"scenes":["stg1","stg2"]}; the other stages' files are still copied
        // but no longer listed.
        File.WriteAllText(Path.Combine(root, InkwayContent.SceneListFile), JsonSerializer.Serialize(new { scenes = stages }));
        return root;
    }
}
