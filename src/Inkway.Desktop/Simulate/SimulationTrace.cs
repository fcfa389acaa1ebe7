using System.Text;
using System.Text.Json;
using Inkway.Game.Stage;

namespace Inkway.Desktop.Simulate;

/// <summary>
/// The line --trace prints for every physics step, for example
/// <c>{"t":0.02,"cars":[{"type":"Player1","x":-2.5,"y":-0.615,"angle":0}]}</c>: the physics seconds
/// since the stage loaded, then every car in the stage's order with its position and its body angle
/// in degrees (counter-clockwise, 0 upright, -180 to 180).
/// </summary>
public static class SimulationTrace
{
    public static string Format(ReplayStep step)
    {
        ArgumentNullException.ThrowIfNull(step);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("t", Rounded(step.Time, 3));
            json.WriteStartArray("cars");
            foreach (var car in step.Cars)
            {
                json.WriteStartObject();
                json.WriteString("type", car.Type.ToString());
                json.WriteNumber("x", Rounded(car.Position.X, 3));
                json.WriteNumber("y", Rounded(car.Position.Y, 3));
                json.WriteNumber("angle", Rounded(car.Angle, 1));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Adding zero turns a rounded -0 into 0, so a level car reads "angle":0.</summary>
    private static double Rounded(float value, int digits) => Math.Round((double)value, digits) + 0.0;
}
