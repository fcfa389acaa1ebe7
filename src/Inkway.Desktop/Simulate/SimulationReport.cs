using System.Text;
using System.Text.Json;
using Inkway.Game;

namespace Inkway.Desktop;

/// <summary>
/// The one line a simulation prints, for example
/// <c>{"stage":1,"result":"win","time":4.36,"pieces":41}</c>: the stage number, "win", "lose" or
/// "undecided", the game seconds from the stage's load to its end (or to the time limit after the
/// release) to two decimals, and the number of road pieces the stroke laid.
/// </summary>
public static class SimulationReport
{
    public static string Format(ReplayOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("stage", outcome.Stage);
            json.WriteString("result", ResultName(outcome.Result));
            json.WriteNumber("time", Math.Round((double)outcome.GameTime, 2));
            json.WriteNumber("pieces", outcome.RoadPieces);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string ResultName(ReplayResult result) => result switch
    {
        ReplayResult.Win => "win",
        ReplayResult.Lose => "lose",
        _ => "undecided",
    };
}
