/*
 * Runs ProveCommand.Run inside the test process and reads back its exit code, its lines of JSON
 * and its error text. Each test fills a StageProofRequest, whose values are the stage number, the
 * stage file, the solution stroke and the losing stroke, and hands it to Prove, which splits the
 * output into checks and a closing summary. A null leaves a choice to the command, such as the
 * shipped strokes of a numbered stage. The content root and the scene list are shared by the
 * tests, while copies and written files go to a folder made for each test case.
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
/// --prove plays a stage's fairness proof and prints one line per check and a summary: a shipped
/// stage with its own strokes passes; a stage file is played after the list, so it is held to the
/// rules of the real puzzles, and a weak one fails with the check that shows why; a file or stroke
/// named on the command line that cannot be used is a usage error.
/// </summary>
public sealed class ProveCommandTests : IDisposable
{
    private static readonly string ContentRoot = InkwayContent.Locate();
    /// <summary>
    /// Static fields are set in the order they are written, so this one has to stay below
    /// ContentRoot, which it reads.
    /// </summary>
    private static readonly ContentSceneSource Scenes = new(new ContentLoader(ContentRoot, GameComponents.Assemblies));

    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "prove-" + Guid.NewGuid().ToString("N"));

    public ProveCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A flat ground from edge to edge with a car and its flag on it: the car gets there by itself.</summary>
    private const string NoGap = """
        {
          "objects": [
            { "template": "Camera" }, { "template": "Backdrop" }, { "template": "DrawingSurface" }, { "template": "StageController" },
            { "template": "Ground", "name": "Ground", "position": [0, -2, 0], "scale": [7, 2, 1.6] },
            { "template": "Car", "name": "Car1", "position": [-2.65, -0.615, 0] },
            { "template": "Flag", "name": "Flag1", "position": [2.3, -0.9, 0] }
          ]
        }
        """;

    [Fact]
    public void A_shipped_stage_passes_with_its_own_strokes()
    {
        var (code, checks, summary, errors) = Prove(new StageProofRequest(13, null, null, null));

        Assert.True(code == Program.ExitOk, errors);
        // A check passes when its expectation is met, not when the car arrives: the losing stroke
        // has to end in "lose" and still count as passed below.
        Assert.Contains(checks, c => c.GetProperty("check").GetString() == "losing stroke" && c.GetProperty("result").GetString() == "lose");
        Assert.All(checks, c => Assert.True(c.GetProperty("passed").GetBoolean(), c.ToString()));
        // The summary has to count exactly the check lines printed, so no check may be left out of
        // either.
        Assert.Equal((checks.Count, 0), (summary.GetProperty("passed").GetInt32(), summary.GetProperty("failed").GetInt32()));
    }

    [Fact]
    public void A_stage_file_is_proven_after_the_list_with_the_strokes_given()
    {
        var stage = Copy(Path.Combine(ContentRoot, ContentLoader.StagesFolder, "stg8.json"));

        var (code, checks, summary, errors) = Prove(new StageProofRequest(null, stage, Shipped("stg8"), null));

        Assert.True(code == Program.ExitOk, errors);
        // A stage file takes the number after the last listed stage: with 20 scenes in the list it
        // would be stage 21.
        Assert.Equal(Scenes.SceneNames.Count + 1, summary.GetProperty("stage").GetInt32());
        // Being numbered past the list brings the strict rule with it: at least one generic stroke
        // is expected not to win, where the first lesson only reports such a win.
        Assert.Contains(checks, c => c.GetProperty("group").GetString() == "generic" && c.GetProperty("expect").GetString() == "notWin");
    }

    /// <summary>
    /// Each row holds a label for the failure message, a shipped stage's name or a whole stage as
    /// JSON, the shipped stroke to pass as the losing one or null for none, and the name of the
    /// check that has to fail.
    /// </summary>
    public static TheoryData<string, string, string?, string> WeakStages() => new()
    {
        // the first lesson may be won by a careless line; a stage file after the list may not
        { "stg1 as a file", "stg1", null, "flat +0.2 to Player1's flag" },
        { "a stroke that wins given as the losing one", "stg1", "stg1", "losing stroke" },
        { "nothing to cross", NoGap, null, "short stroke in the sky" },
    };

    [Theory]
    [MemberData(nameof(WeakStages))]
    public void A_weak_stage_fails_with_the_check_that_shows_it(string why, string stage, string? losing, string failedCheck)
    {
        // An opening brace tells stage text from a stage name. NoGap starts with one because a raw
        // string drops the indentation of its closing quotes.
        var file = stage.StartsWith('{') ? Write("weak.json", stage) : Copy(Path.Combine(ContentRoot, ContentLoader.StagesFolder, stage + ".json"));
        // The stage written here has no shipped stroke, so it gets a flat one of three points at y
        // -0.92, from x -1.35 to 1.35.
        var solution = stage.StartsWith('{') ? Write("solution.json", """{"points": [[-1.35, -0.92], [0, -0.92], [1.35, -0.92]]}""") : Shipped(stage);

        var (code, checks, summary, errors) = Prove(new StageProofRequest(null, file, solution, losing is null ? null : Shipped(losing)));

        Assert.True(code == Program.ExitFailure, $"{why}: {errors}");
        // Single also fails the test if the name is missing or occurs twice. Other checks may fail
        // beside this one, which is why the summary's count only has to be above zero.
        var failed = checks.Single(c => c.GetProperty("check").GetString() == failedCheck);
        Assert.False(failed.GetProperty("passed").GetBoolean());
        // The end of the fault text tells which rule was broken: a losing stroke that won, or a
        // careless stroke that won.
        Assert.EndsWith(failedCheck == "losing stroke" ? "(must lose)" : "(must not win)", failed.GetProperty("fault").GetString());
        Assert.True(summary.GetProperty("failed").GetInt32() > 0);
    }

    [Fact]
    public void A_first_lesson_won_by_a_careless_line_passes_with_a_note()
    {
        var (code, checks, _, errors) = Prove(new StageProofRequest(1, null, null, null));

        Assert.True(code == Program.ExitOk, errors);
        // The same check fails when stg1 is given as a file, in the first row of WeakStages. Asked
        // for as stage 1 it is expected to "report", so a win passes and only adds a note.
        var flat = checks.Single(c => c.GetProperty("check").GetString() == "flat +0.2 to Player1's flag");
        Assert.Equal(("report", "win", true), (flat.GetProperty("expect").GetString(), flat.GetProperty("result").GetString(), flat.GetProperty("passed").GetBoolean()));
        Assert.Equal("a straight line also wins", flat.GetProperty("note").GetString());
        // The note is left out of the other checks altogether rather than written as null, hence
        // TryGetProperty.
        Assert.All(checks.Where(c => c.GetProperty("expect").GetString() != "report"), c => Assert.False(c.TryGetProperty("note", out _)));
    }

    [Fact]
    public void A_solution_that_does_not_win_fails_the_shipped_stage()
    {
        // A stroke one unit wide, high up at y 5.3, given in place of the solution while the stage
        // itself is still the shipped one.
        var sky = Write("sky.json", """{"points": [[-0.5, 5.3], [0.5, 5.3]]}""");

        var (code, checks, _, _) = Prove(new StageProofRequest(1, null, sky, null));

        Assert.Equal(Program.ExitFailure, code);
        // The test relies on the solution being the first check printed.
        Assert.EndsWith("(must win)", checks[0].GetProperty("fault").GetString());
    }

    [Fact]
    public void A_damaged_stage_file_is_refused_with_the_loaders_message()
    {
        // The file exists and is valid JSON, and the stroke passed with it is a shipped one, so
        // the unknown template is the only thing to refuse. That counts as a failure, not as a
        // usage error.
        var file = Write("damaged.json", """{"objects": [{"template": "Camera"}, {"template": "NoSuchThing"}]}""");

        var (code, checks, _, errors) = Prove(new StageProofRequest(null, file, Shipped("stg1"), null), summaryExpected: false);

        Assert.Equal(Program.ExitFailure, code);
        Assert.Empty(checks);
        Assert.Contains("unknown template \"NoSuchThing\"", errors);
    }

    [Theory]
    [InlineData("missing stage")]
    [InlineData("missing solution")]
    [InlineData("unreadable losing stroke")]
    [InlineData("past the last stage")]
    public void A_file_or_stage_named_on_the_command_line_that_cannot_be_used_is_a_usage_error(string mistake)
    {
        var stage = Copy(Path.Combine(ContentRoot, ContentLoader.StagesFolder, "stg1.json"));
        // Each case spoils one value and keeps the rest usable. The last arm serves "past the last
        // stage": the number after the list is valid only for a stage that comes from a file.
        var request = mistake switch
        {
            "missing stage" => new StageProofRequest(null, Path.Combine(folder, "none.json"), Shipped("stg1"), null),
            "missing solution" => new StageProofRequest(null, stage, Path.Combine(folder, "none.json"), null),
            "unreadable losing stroke" => new StageProofRequest(1, null, null, Write("bad.json", "{\"points\": 3}")),
            _ => new StageProofRequest(Scenes.SceneNames.Count + 1, null, null, null),
        };

        var (code, checks, _, errors) = Prove(request, summaryExpected: false);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(checks);
        Assert.StartsWith("inkway: ", errors);
    }

    private static (int Code, List<JsonElement> Checks, JsonElement Summary, string Errors) Prove(StageProofRequest request, bool summaryExpected = true)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The request goes in twice, inside the options and by itself, and both have to be the
        // same one.
        var code = ProveCommand.Run(new LaunchOptions { Proof = request }, request, Scenes, output, errors);
        // Each line has to be JSON of its own, or Parse throws and the test fails. A carriage
        // return left by the split does no harm, since JSON takes it as white space. Clone frees
        // the element from the lifetime of its document.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
        if (!summaryExpected)
        {
            // A refused request must print nothing at all. The summary handed back is then an
            // empty JsonElement that cannot be read, so callers discard it.
            Assert.Empty(lines);
            return (code, lines, default, errors.ToString());
        }
        // At least one check and the summary are needed before the last line is split off; with
        // five lines the caller gets four checks and a summary.
        Assert.True(lines.Count > 1, errors.ToString());
        return (code, lines[..^1], lines[^1], errors.ToString());
    }

    private static string Shipped(string name) => Path.Combine(ContentRoot, ShippedStroke.Folder, name + ".json");

    private string Copy(string file)
    {
        // The file keeps its name, and File.Copy throws if the target exists, so a test can copy a
        // given name only once.
        var target = Path.Combine(folder, Path.GetFileName(file));
        File.Copy(file, target);
        return target;
    }

    private string Write(string name, string text)
    {
        var target = Path.Combine(folder, name);
        File.WriteAllText(target, text);
        return target;
    }
}
