using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Inkway.Editor;

/// <summary>
/// Writes an object of a stage's list the way the shipped stages are written: on one line where it
/// fits in <see cref="LineWidth"/>, else opened up key by key, each value inline where it fits, an
/// array of plain values always on its line. Numbers keep the text they were read with.
/// </summary>
public static class StageText
{
    public const int LineWidth = 120;

    /// <summary>Objects of the list stand at this depth: two indents.</summary>
    public const int ObjectDepth = 2;

    private const string Indent = "  ";

    private static readonly JsonSerializerOptions Strings = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>An object of the list, without its leading indent.</summary>
    public static string Entry(JsonObject node) => Value(node, ObjectDepth).TrimStart();

    /// <summary>A value at <paramref name="depth"/> indents: on one line when it fits, else opened up.</summary>
    private static string Value(JsonNode? node, int depth)
    {
        var pad = string.Concat(Enumerable.Repeat(Indent, depth));
        var inline = Inline(node);
        if (node is not (JsonObject or JsonArray) || pad.Length + inline.Length <= LineWidth || IsFlat(node))
        {
            return pad + inline;
        }
        var inner = string.Concat(Enumerable.Repeat(Indent, depth + 1));
        if (node is JsonObject obj)
        {
            var entries = obj.Select(p => inner + Key(p.Key) + Value(p.Value, depth + 1).TrimStart());
            return pad + "{\n" + string.Join(",\n", entries) + "\n" + pad + "}";
        }
        var items = ((JsonArray)node).Select(item => Value(item, depth + 1));
        return pad + "[\n" + string.Join(",\n", items) + "\n" + pad + "]";
    }

    /// <summary>An array of plain values stays on its line however long it is.</summary>
    private static bool IsFlat(JsonNode node) => node is JsonArray array && array.All(item => item is not (JsonObject or JsonArray));

    private static string Inline(JsonNode? node) => node switch
    {
        JsonObject { Count: 0 } => "{}",
        JsonObject obj => "{ " + string.Join(", ", obj.Select(p => Key(p.Key) + Inline(p.Value))) + " }",
        JsonArray array => "[" + string.Join(", ", array.Select(Inline)) + "]",
        null => "null",
        _ => node.ToJsonString(Strings),
    };

    private static string Key(string name) => JsonSerializer.Serialize(name, Strings) + ": ";
}
