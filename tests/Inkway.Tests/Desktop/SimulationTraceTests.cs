using System.Text.Json;
using Inkway.Desktop;
using Inkway.Desktop.Launch;
using Inkway.Desktop.Simulate;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Tests.Platform.Content;

namespace Inkway.Tests.Desktop;

/// <summary>
/// --simulate --trace on the fixture stage of three cars held still: one standing level, one
/// tipped back onto its rear and one forward onto its nose.
/// </summary>
public sealed class SimulationTraceTests : IDisposable
{
    /// <summary>The fixture's stage of the three cars.</summary>
    private const int TippedCarsStage = 6;

    private const double Step = 0.02;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "trace-" + Guid.NewGuid().ToString("N"));

    public SimulationTraceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The trace's lines and the result line of a press with no road: the cars never start.</summary>
    private (List<JsonElement> Steps, JsonElement Result) TraceAPressWithNoRoad()
    {
        var strokeFile = Path.Combine(folder, "press.json");
        File.WriteAllText(strokeFile, """{"points": [[0, 4]]}""");
        var scenes = new ContentSceneSource(new ContentLoader(ContentFixture.StageSource, GameComponents.Assemblies));
        var options = new LaunchOptions { Stage = TippedCarsStage, Simulation = new Simulation(strokeFile, Trace: true) };
        var output = new StringWriter();

        Assert.Equal(Program.ExitOk, SimulateCommand.Run(options, options.Simulation, scenes, output, new StringWriter()));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(Parse).ToList();
        return (lines[..^1], lines[^1]);
    }

    private static JsonElement Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        return json.RootElement.Clone();
    }

    [Fact]
    public void Every_physics_step_prints_one_line_before_the_result()
    {
        var (steps, result) = TraceAPressWithNoRoad();

        Assert.Equal("undecided", result.GetProperty("result").GetString());
        for (var i = 0; i < steps.Count; i++)
        {
            Assert.Equal((i + 1) * Step, steps[i].GetProperty("t").GetDouble(), 6);
        }
        // the result's time is counted in frames of 1/60 s, the steps in 0.02 s: at most a step apart
        Assert.InRange(steps[^1].GetProperty("t").GetDouble() - result.GetProperty("time").GetDouble(), -Step - 0.005, Step + 0.005);
    }

    [Theory]
    [InlineData(0, "Player1", -2, 0)]
    [InlineData(1, "NPC", 0, 90)]
    [InlineData(2, "NPC", 2, -90)]
    public void Every_line_lists_the_cars_in_stage_order_with_their_body_angle_counter_clockwise(int index, string type, double x, double angle)
    {
        var (steps, _) = TraceAPressWithNoRoad();

        Assert.All(steps, step =>
        {
            var cars = step.GetProperty("cars");
            Assert.Equal(3, cars.GetArrayLength());
            var car = cars[index];
            Assert.Equal(type, car.GetProperty("type").GetString());
            Assert.Equal(x, car.GetProperty("x").GetDouble(), 3);
            Assert.InRange(car.GetProperty("y").GetDouble(), 0.99, 1.21); // the waiting car bobs up to 0.2
            Assert.Equal(angle, car.GetProperty("angle").GetDouble(), 1);
        });
    }
}
