using System.Numerics;
using System.Text.Json.Nodes;

namespace Inkway.Editor;

/// <summary>An object's <c>position</c>, <c>rotation</c> and <c>scale</c> as the stage file writes them: <c>[x, y, z]</c>, to three decimals.</summary>
public static class EntryShape
{
    public const string Position = "position";
    public const string Rotation = "rotation";
    public const string Scale = "scale";

    /// <summary>The value written under <paramref name="key"/>, or <paramref name="fallback"/> (the template's own) when the file leaves it out.</summary>
    public static Vector3 Read(JsonObject node, string key, Vector3 fallback)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node[key] is JsonArray { Count: 3 } a && Number(a[0]) is { } x && Number(a[1]) is { } y && Number(a[2]) is { } z ? new Vector3(x, y, z) : fallback;
    }

    public static void Write(JsonObject node, string key, Vector3 value)
    {
        ArgumentNullException.ThrowIfNull(node);
        node[key] = new JsonArray(Round(value.X), Round(value.Y), Round(value.Z));
    }

    private static double Round(float value) => Math.Round((double)value, 3) is var r && r == 0 ? 0 : r;

    private static float? Number(JsonNode? node) => node is JsonValue value && value.TryGetValue<double>(out var d) ? (float)d : null;
}
