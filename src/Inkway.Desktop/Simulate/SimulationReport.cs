using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Inkway.Game.Stage;

namespace Inkway.Desktop.Simulate;

/// <summary>
/// The lines a simulation prints. One stroke's is, for example
/// <c>{"stage":1,"result":"win","time":4.36,"pieces":41}</c>: the stage number, "win", "lose" or
/// "undecided", the game seconds from the stage's load to its end (or to the time limit after the
/// release) to two decimals, and the number of road pieces the stroke laid. A shipped stroke's
/// line also names the stroke and the result it should give; the summary counts them.
/// </summary>
public static class SimulationReport
{
    public static string Format(ReplayOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        return Line(json =>
        {
            json.WriteNumber("stage", outcome.Stage);
            WriteEnding(json, outcome);
        });
    }

    /// <summary>
    /// <c>{"stage":13,"stroke":"stg13.lose.json","expected":"lose","result":"lose","time":1.22,"pieces":14}</c>;
    /// a stroke that could not be replayed has the result "error" and the reason.
    /// </summary>
    public static string Format(StrokeCheck check)
    {
        ArgumentNullException.ThrowIfNull(check);
        return Line(json =>
        {
            json.WriteNumber("stage", check.Stroke.Stage);
            json.WriteString("stroke", check.Stroke.Name);
            json.WriteString("expected", ResultName(check.Stroke.Expected));
            if (check.Outcome is { } outcome)
            {
                WriteEnding(json, outcome);
            }
            else
            {
                json.WriteString("result", "error");
                json.WriteString("error", check.Failure);
            }
        });
    }

    /// <summary>
    /// <c>{"asExpected":24,"strokes":24,"gameSeconds":33.41,"wallSeconds":0.2,"gameSecondsPerWallSecond":167}</c>:
    /// how many strokes ended as they should, of how many, and how fast the game ran.
    /// </summary>
    public static string FormatSummary(int asExpected, int strokes, double gameSeconds, double wallSeconds) => Line(json =>
    {
        json.WriteNumber("asExpected", asExpected);
        json.WriteNumber("strokes", strokes);
        json.WriteNumber("gameSeconds", Math.Round(gameSeconds, 2));
        json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
        json.WriteNumber("gameSecondsPerWallSecond", wallSeconds > 0 ? Math.Round(gameSeconds / wallSeconds) : 0);
    });

    public static string ResultName(ReplayResult result) => result switch
    {
        ReplayResult.Win => "win",
        ReplayResult.Lose => "lose",
        _ => "undecided",
    };

    internal static void WriteEnding(Utf8JsonWriter json, ReplayOutcome outcome)
    {
        json.WriteString("result", ResultName(outcome.Result));
        json.WriteNumber("time", Math.Round((double)outcome.GameTime, 2));
        json.WriteNumber("pieces", outcome.RoadPieces);
    }

    internal static string Line(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // the lines are read by people and scripts, never put into a page: "+0.1" and "Player1's" stay as written
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
