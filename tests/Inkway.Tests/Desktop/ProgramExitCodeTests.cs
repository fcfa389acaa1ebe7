using Inkway.Desktop;
using Inkway.Platform.Content;

namespace Inkway.Tests.Desktop;

/// <summary>
/// The command line's answers that come before any window opens. The damaged-content cases point
/// the program at a content folder of their own through its environment variable and read the
/// error stream, both process-wide, so the class runs alone.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class ProgramExitCodeTests : IDisposable
{
    private const string TwoStages = """{ "scenes": ["stg1", "stg2"] }""";

    private readonly string content = Path.Combine(Path.GetTempPath(), "inkway-tests", "damaged-" + Guid.NewGuid().ToString("N"));

    public ProgramExitCodeTests() => Directory.CreateDirectory(Path.Combine(content, "stages"));

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Theory]
    [InlineData(new[] { "--help" }, Program.ExitOk)]
    [InlineData(new[] { "--version" }, Program.ExitOk)]
    [InlineData(new[] { "--bogus" }, Program.ExitUsage)]
    [InlineData(new[] { "--stage", "0" }, Program.ExitUsage)]
    [InlineData(new[] { "--stage", "2147483647" }, Program.ExitUsage)]
    [InlineData(new[] { "--screenshot", "x.png" }, Program.ExitUsage)]
    public void HelpAndBadCommandLinesExitAtOnce(string[] args, int exitCode)
    {
        Assert.Equal(exitCode, Program.Main(args));
    }

    public static TheoryData<string, string, string[], string> DamagedContent => new()
    {
        // scenes.json, stages/stg2.json (stg1 is always an empty stage), the command line, the file the message names
        // the parser quotes the bad token with the line break after it; the message stays one line
        { "nope\n", "{}", [], "scenes.json" },
        { """{ "scenes": "stg1" }""", "{}", [], "scenes.json" },
        { """{ "scenes": ["stg1", "stg9"] }""", "{}", [], "scenes.json" },
        { TwoStages, "not json", ["--stage", "2"], "stages/stg2.json" },
        { TwoStages, """{ "objects": [ { "template": "Truck" } ] }""", ["--stage", "2"], "stages/stg2.json" },
        { TwoStages, """{ "objects": [ { "name": "A", "components": [ { "type": "Camera", "Feild": 1 } ] } ] }""",
            ["--simulate", "--stage", "2", "--stroke", "stroke.json"], "stages/stg2.json" },
        // nothing else to play: the one stage of the list is damaged
        { """{ "scenes": ["stg2"] }""", "not json", [], "stages/stg2.json" },
    };

    [Theory]
    [MemberData(nameof(DamagedContent))]
    public void Damaged_content_that_must_be_opened_exits_with_one_sentence_naming_the_file(string sceneList, string stage2, string[] args, string file)
    {
        File.WriteAllText(Path.Combine(content, "scenes.json"), sceneList);
        File.WriteAllText(Path.Combine(content, "stages", "stg1.json"), """{ "objects": [] }""");
        File.WriteAllText(Path.Combine(content, "stages", "stg2.json"), stage2);

        var (code, errors) = RunOnContent(args);

        Assert.Equal(Program.ExitFailure, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("inkway: ", line);
        Assert.Contains(file, line);
        Assert.DoesNotContain("Exception", line);
    }

    private (int Code, string Errors) RunOnContent(string[] args)
    {
        var chosenBefore = Environment.GetEnvironmentVariable(InkwayContent.EnvironmentVariable);
        var errorsBefore = Console.Error;
        var errors = new StringWriter();
        Environment.SetEnvironmentVariable(InkwayContent.EnvironmentVariable, content);
        Console.SetError(errors);
        try
        {
            return (Program.Main(args), errors.ToString());
        }
        finally
        {
            Console.SetError(errorsBefore);
            Environment.SetEnvironmentVariable(InkwayContent.EnvironmentVariable, chosenBefore);
        }
    }
}
