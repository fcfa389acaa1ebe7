using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Inkway.Platform.Storage;

/// <summary>
/// A stored JSON object read value by value. A value that cannot be used costs only itself: the
/// reader gets the default it names (or the nearest valid number), the problem is reported with
/// the value's path ("data.progress is -3, not a stage number; using 0"), and reading goes on.
/// Whatever the reader never asks for, such as members written by a newer version or keys it does
/// not know, is gathered by <see cref="Kept"/> at its place, to be written back unchanged.
/// </summary>
public sealed class StoredObject
{
    private const int LongestShownValue = 40;

    private readonly JsonObject source;
    private readonly string path;
    private readonly Action<string> report;
    private readonly HashSet<string> taken = [];
    private readonly Dictionary<string, Func<JsonNode?>> keptInside = [];

    internal StoredObject(JsonObject source, string path, Action<string> report)
    {
        this.source = source;
        this.path = path;
        this.report = report;
    }

    /// <summary>The member names, in stored order.</summary>
    public IReadOnlyList<string> Names => source.Select(member => member.Key).ToList();

    public bool Has(string name) => source.ContainsKey(name);

    /// <summary>
    /// The whole number under <paramref name="name"/>, or <paramref name="fallback"/> when there is
    /// none. A value that is not a whole number gives <paramref name="fallback"/>; one outside
    /// <paramref name="minimum"/> to <see cref="int.MaxValue"/> gives the nearer end.
    /// </summary>
    /// <param name="meaning">what the value should have been, for the report ("not a stage number")</param>
    public int Int(string name, int fallback, string meaning, int minimum = int.MinValue)
    {
        if (!TryTake(name, out var node))
        {
            return fallback;
        }
        if (!IsWholeNumber(node, out var number))
        {
            Report(PathOf(name), node, meaning, fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }
        var nearest = (int)Math.Clamp(number, minimum, int.MaxValue);
        if (nearest != number)
        {
            Report(PathOf(name), node, meaning, nearest.ToString(CultureInfo.InvariantCulture));
        }
        return nearest;
    }

    /// <summary>The true or false under <paramref name="name"/>; anything else, even the text "true", gives <paramref name="fallback"/>.</summary>
    public bool Bool(string name, bool fallback)
    {
        if (!TryTake(name, out var node))
        {
            return fallback;
        }
        if (node is JsonValue value && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetValue<bool>();
        }
        Report(PathOf(name), node, "not true or false", fallback ? "true" : "false");
        return fallback;
    }

    /// <summary>The object under <paramref name="name"/>, to read on; null when there is none or the value is not an object.</summary>
    /// <param name="fallback">what the reader uses instead, for the report ("no skins owned")</param>
    public StoredObject? Object(string name, string fallback)
    {
        if (!TryTake(name, out var node))
        {
            return null;
        }
        if (node is not JsonObject inner)
        {
            Report(PathOf(name), node, "not an object", fallback);
            return null;
        }
        var read = new StoredObject(inner, PathOf(name), report);
        keptInside[name] = () => read.KeptIfAny();
        return read;
    }

    /// <summary>
    /// The list of objects under <paramref name="name"/>, element by element: an element that is not
    /// an object is null in the list, so the others keep their positions. Null when there is no list.
    /// </summary>
    public IReadOnlyList<StoredObject?>? Objects(string name, string fallback, string elementFallback)
    {
        if (!TryTake(name, out var node))
        {
            return null;
        }
        if (node is not JsonArray elements)
        {
            Report(PathOf(name), node, "not a list", fallback);
            return null;
        }
        var read = elements.Select((element, index) =>
        {
            var elementPath = $"{PathOf(name)}[{index}]";
            if (element is JsonObject inner)
            {
                return new StoredObject(inner, elementPath, report);
            }
            Report(elementPath, element, "not an object", elementFallback);
            return null;
        }).ToList();
        keptInside[name] = () => KeptOf(read);
        return read;
    }

    /// <summary>The members never asked for, and inside the objects and lists read, theirs, each at its place.</summary>
    public JsonObject Kept()
    {
        var kept = new JsonObject();
        foreach (var (name, node) in source)
        {
            if (!taken.Contains(name))
            {
                kept[name] = RawJson.Copy(node);
            }
            else if (keptInside.TryGetValue(name, out var inside) && inside() is { } part)
            {
                kept[name] = part;
            }
        }
        return kept;
    }

    private JsonObject? KeptIfAny() => Kept() is { Count: > 0 } kept ? kept : null;

    private static JsonArray? KeptOf(List<StoredObject?> elements)
    {
        var parts = elements.Select(element => element?.Kept() ?? []).ToList();
        return parts.Any(part => part.Count > 0) ? new JsonArray([.. parts]) : null;
    }

    private static bool IsWholeNumber(JsonNode? node, out double number)
    {
        number = 0;
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number)
        {
            return false;
        }
        number = value.GetValue<double>();
        return Math.Floor(number) == number;
    }

    private bool TryTake(string name, out JsonNode? node)
    {
        if (!source.TryGetPropertyValue(name, out node))
        {
            return false;
        }
        taken.Add(name);
        return true;
    }

    private string PathOf(string name) => path.Length == 0 ? name : $"{path}.{name}";

    private void Report(string valuePath, JsonNode? node, string meaning, string fallback) =>
        report($"{valuePath} is {Shown(node)}, {meaning}; using {fallback}");

    private static string Shown(JsonNode? node)
    {
        var text = node?.ToJsonString() ?? "null";
        return text.Length <= LongestShownValue ? text : text[..LongestShownValue] + "...";
    }
}
