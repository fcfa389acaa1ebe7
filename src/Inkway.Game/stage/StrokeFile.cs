using System.Numerics;
using System.Text.Json;
using Inkway.Platform.Storage;

namespace Inkway.Game.Stage;

/// <summary>A stroke file that cannot be used; the message names the file and what is wrong with it.</summary>
public sealed class StrokeFileException(string message) : Exception(message);

/// <summary>
/// Reads a stroke: the world points a road should pass through, in drawing order, written as
/// <c>{"points": [[x, y], [x, y], ...]}</c>. Comments and trailing commas are allowed; any other
/// key, or "points" given twice, is refused so that no list is silently ignored. Only a regular file of at most
/// <see cref="MaxBytes"/> is read, and every coordinate lies within <see cref="MaxCoordinate"/>.
/// </summary>
public static class StrokeFile
{
    public const string PointsKey = "points";

    /// <summary>The largest stroke file read: 16 MiB, far more than any drawn stroke needs.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The farthest a stroke point may lie from the world's origin on either axis, in world units.</summary>
    public const float MaxCoordinate = 1000f;

    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static IReadOnlyList<Vector2> Read(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAll(path, MaxBytes);
        }
        catch (BoundedFileException e)
        {
            throw new StrokeFileException($"stroke file {e.Message}");
        }
        using var reader = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
        return Parse(reader.ReadToEnd(), path);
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
        var seen = false;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != PointsKey)
            {
                throw new StrokeFileException($"stroke file {source} has an unknown key \"{property.Name}\"; only \"{PointsKey}\" is allowed");
            }
            if (seen)
            {
                throw new StrokeFileException($"stroke file {source} gives \"{PointsKey}\" more than once; a stroke has one list of points");
            }
            seen = true;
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
        throw new StrokeFileException($"stroke file {source}, point {index + 1}: expected [x, y] with two numbers from -{MaxCoordinate} to {MaxCoordinate}, found {point.GetRawText()}");
    }

    private static float? Coordinate(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && Math.Abs(d) <= MaxCoordinate ? (float)d : null;
}
