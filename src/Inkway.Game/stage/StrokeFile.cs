using System.Numerics;
using System.Text.Json;

namespace Inkway.Game;

/// <summary>A stroke file that cannot be used; the message names the file and what is wrong with it.</summary>
public sealed class StrokeFileException(string message) : Exception(message);

/// <summary>
/// Reads a stroke: the world points a road should pass through, in drawing order, written as
/// <c>{"points": [[x, y], [x, y], ...]}</c>. Comments and trailing commas are allowed; any other
/// key is refused so that a misspelt one is not silently ignored.
/// </summary>
public static class StrokeFile
{
    public const string PointsKey = "points";

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static IReadOnlyList<Vector2> Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StrokeFileException($"stroke file {path} cannot be read: {e.Message}");
        }
        return Parse(text, path);
    }

    /// <summary>Reads a stroke from JSON text; <paramref name="source"/> names it in messages.</summary>
    public static IReadOnlyList<Vector2> Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json, Options);
            return ReadPoints(document.RootElement, source);
        }
        catch (JsonException e)
        {
            throw new StrokeFileException($"stroke file {source} is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
    }

    private static List<Vector2> ReadPoints(JsonElement root, string source)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new StrokeFileException($"stroke file {source} must hold an object {{\"{PointsKey}\": [[x, y], ...]}}");
        }
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != PointsKey)
            {
                throw new StrokeFileException($"stroke file {source} has an unknown key \"{property.Name}\"; only \"{PointsKey}\" is allowed");
            }
        }
        if (!root.TryGetProperty(PointsKey, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            throw new StrokeFileException($"stroke file {source} needs \"{PointsKey}\": a list of [x, y] world points");
        }
        var points = list.EnumerateArray().Select((p, i) => ReadPoint(p, i, source)).ToList();
        if (points.Count == 0)
        {
            throw new StrokeFileException($"stroke file {source} has no points; a stroke starts with the point pressed first");
        }
        return points;
    }

    private static Vector2 ReadPoint(JsonElement point, int index, string source)
    {
        if (point.ValueKind == JsonValueKind.Array && point.GetArrayLength() == 2
            && Coordinate(point[0]) is { } x && Coordinate(point[1]) is { } y)
        {
            return new Vector2(x, y);
        }
        throw new StrokeFileException($"stroke file {source}, point {index + 1}: expected [x, y] with two finite numbers, found {point.GetRawText()}");
    }

    private static float? Coordinate(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && float.IsFinite((float)d) ? (float)d : null;
}
