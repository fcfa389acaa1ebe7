using System.Globalization;
using System.Text;
using System.Text.Json;
using Inkway.Desktop;
using Inkway.Desktop.Launch;
using Inkway.Desktop.Simulate;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Tests.Platform.Storage;

namespace Inkway.Tests.Desktop;

/// <summary>
/// --simulate on the shipped first stage: one JSON line per run, whatever the stroke does; and the
/// stroke files that neither --simulate nor the window's --stroke will use. The program writes to
/// the process's output and error streams, so the class runs alone.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class SimulateCommandTests : IDisposable
{
    /// <summary>Long enough for a stroke file that hangs the reader to fail the test rather than hold up the run.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "simulate-" + Guid.NewGuid().ToString("N"));

    public SimulateCommandTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string WriteStroke(string json)
    {
        var strokeFile = Path.Combine(folder, "stroke.json");
        File.WriteAllText(strokeFile, json);
        return strokeFile;
    }

    private (int Code, string Output, string Errors) Simulate(string strokeFile)
    {
        var scenes = new ContentSceneSource(new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies));
        var options = new LaunchOptions { Stage = 1, DataDirectory = Path.Combine(folder, "data"), Simulation = new Simulation(strokeFile) };
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimulateCommand.Run(options, options.Simulation!, scenes, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    private static JsonElement SingleReport(string output)
    {
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var report = JsonDocument.Parse(line);
        return report.RootElement.Clone();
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
        var (code, output, _) = Simulate(WriteStroke(stroke));

        Assert.Equal(Program.ExitOk, code);
        var report = SingleReport(output);
        Assert.Equal(1, report.GetProperty("stage").GetInt32());
        Assert.Equal(result, report.GetProperty("result").GetString());
        var time = report.GetProperty("time").GetDouble();
        Assert.True(time > 0.01);
        // the limit runs from the release, a few frames after the load for these short strokes
        Assert.Equal(result == "undecided", time >= StrokeReplay.TimeLimit);
        Assert.Equal(pieces, report.GetProperty("pieces").GetInt32());
    }

    [Fact]
    public void A_stroke_that_takes_longer_to_draw_than_the_time_limit_is_still_judged()
    {
        // as many points along the bridge over the gap as a stroke lays pieces at most: 25 game
        // seconds of drawing at one point a frame
        const int count = RoadBuilder.MaxPieces + 1;
        var points = Enumerable.Range(0, count).Select(i => -1.5 + 3.0 * i / (count - 1))
            .Select(x => string.Create(CultureInfo.InvariantCulture, $"[{x:F5}, -0.92]"));

        var (code, output, _) = Simulate(WriteStroke($$"""{"points": [{{string.Join(", ", points)}}]}"""));

        Assert.Equal(Program.ExitOk, code);
        var report = SingleReport(output);
        Assert.Equal("win", report.GetProperty("result").GetString());
        Assert.Equal(count - 1, report.GetProperty("pieces").GetInt32());
        Assert.True(report.GetProperty("time").GetDouble() > StrokeReplay.TimeLimit);
    }

    /// <summary>Stroke files neither command uses, with what the message says is wrong.</summary>
    public static TheoryData<string, string> UnusableStrokeFiles()
    {
        var data = new TheoryData<string, string>
        {
            { """{"points": []}""", "has no points" },
            { "", "is not valid JSON" },
            { "not json", "is not valid JSON" },
            { """{"points": [[NaN, 0]]}""", "is not valid JSON" },
            { """{"points": [[0, "up"]]}""", "point 1: expected [x, y]" },
            { """{"point": [[0, 1]]}""", "unknown key \"point\"" },
            { """{"points": [[0, 1]], "points": [[2, 3]]}""", "gives \"points\" more than once" },
            { """{"points": [[0, 1e39]]}""", "point 1: expected [x, y] with two numbers from -1000 to 1000" },
            { """{"points": [[0, 0], [1000.5, 0]]}""", "point 2: expected [x, y] with two numbers from -1000 to 1000" },
            { """{"points": [[0, -1e6]]}""", "point 1: expected [x, y] with two numbers from -1000 to 1000" },
            { "<folder>", "is a folder, not a regular file" },
            { "<no name>", "cannot be read" },
            { "<oversized>", "is larger than 16 MiB" },
        };
        if (!OperatingSystem.IsWindows())
        {
            data.Add("<fifo>", "is a named pipe, not a regular file");
            data.Add("/dev/zero", "is a character device, not a regular file");
        }
        return data;
    }

    public static TheoryData<string> UnusableStrokeFileContents() => new(UnusableStrokeFiles().Select(row => (string)row[0]));

    /// <summary>The stroke file for a case: JSON text is written to a file; the bracketed names make special files.</summary>
    private string UnusableFile(string content)
    {
        var path = Path.Combine(folder, "bad-stroke.json");
        switch (content)
        {
            case "<folder>":
                Directory.CreateDirectory(path);
                break;
            case "<no name>":
                return "";
            case "<oversized>":
                using (var file = File.Create(path))
                {
                    file.SetLength(StrokeFile.MaxBytes + 1L);
                }
                break;
            case "<fifo>":
                NamedPipe.Make(path);
                break;
            default:
                if (content.StartsWith('/'))
                {
                    return content;
                }
                File.WriteAllText(path, content, Encoding.UTF8);
                break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(UnusableStrokeFiles))]
    public async Task A_stroke_file_it_cannot_use_is_a_usage_error_naming_the_file(string content, string problem)
    {
        var path = UnusableFile(content);

        var (code, output, errors) = await WithoutHanging(() => Simulate(path), content);

        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(output);
        var message = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"inkway: stroke file {path}", message);
        Assert.Contains(problem, message);
    }

    [Theory]
    [MemberData(nameof(UnusableStrokeFileContents))]
    public async Task The_window_refuses_the_same_stroke_files_before_it_opens(string content)
    {
        var path = UnusableFile(content);

        var code = await WithoutHanging(() => Program.Main(["--stroke", path, "--data-dir", Path.Combine(folder, "data")]), content);

        Assert.Equal(Program.ExitUsage, code);
    }

    /// <summary>Runs the command on another thread, so that one blocked on the stroke file fails the test instead of hanging it.</summary>
    private static async Task<T> WithoutHanging<T>(Func<T> command, string content)
    {
        try
        {
            return await Task.Run(command).WaitAsync(HangGuard);
        }
        catch (TimeoutException)
        {
            throw new Xunit.Sdk.XunitException($"the command still waits on the stroke file {content}");
        }
    }
}
