using System.Text.Json;
using Inkway.Desktop;
using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Tests.Desktop;

/// <summary>--simulate on the shipped first stage: one JSON line per run, whatever the stroke does.</summary>
[Collection("GameStatics")]
public sealed class SimulateCommandTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "simulate-" + Guid.NewGuid().ToString("N"));

    public SimulateCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Output, string Errors) Simulate(string strokeJson)
    {
        var strokeFile = Path.Combine(folder, "stroke.json");
        File.WriteAllText(strokeFile, strokeJson);
        StageLinks.Reset();
        var scenes = new ContentSceneSource(new ContentLoader(InkwayContent.Locate(), [typeof(Engine).Assembly, typeof(GameManager).Assembly]));
        var options = new LaunchOptions { Stage = 1, DataDirectory = Path.Combine(folder, "data"), Simulation = new Simulation(strokeFile) };
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimulateCommand.Run(options, options.Simulation!, scenes, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Theory]
    // a bridge over the gap
    [InlineData("""{"points": [[-1.5, -0.92], [-0.5, -0.92], [0.5, -0.92], [1.5, -0.92]]}""", "win", 3)]
    // a scrap of road high in the sky: the car drives off its ground into the gap
    [InlineData("""{"points": [[0, 3], [0.3, 3]]}""", "lose", 1)]
    // a press and no road: the cars never start
    [InlineData("""{"points": [[0, 3]]}""", "undecided", 0)]
    public void Prints_one_line_with_the_stage_the_result_the_time_and_the_pieces(string stroke, string result, int pieces)
    {
        var (code, output, _) = Simulate(stroke);

        Assert.Equal(Program.ExitOk, code);
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var report = JsonDocument.Parse(line);
        var root = report.RootElement;
        Assert.Equal(1, root.GetProperty("stage").GetInt32());
        Assert.Equal(result, root.GetProperty("result").GetString());
        var time = root.GetProperty("time").GetDouble();
        Assert.InRange(time, 0.01, StrokeReplay.TimeLimit);
        Assert.Equal(result == "undecided", time >= StrokeReplay.TimeLimit - 0.05);
        Assert.Equal(pieces, root.GetProperty("pieces").GetInt32());
    }

    [Theory]
    [InlineData("""{"points": []}""")]
    [InlineData("""{"points": [[0, "up"]]}""")]
    [InlineData("""{"point": [[0, 1]]}""")]
    [InlineData("not json")]
    public void A_stroke_file_it_cannot_use_is_a_usage_error_naming_the_file(string stroke)
    {
        var (code, output, errors) = Simulate(stroke);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(output);
        Assert.Contains("stroke.json", errors);
    }
}
