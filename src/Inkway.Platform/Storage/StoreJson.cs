using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Inkway.Platform.Storage;

/// <summary>
/// Reads and writes the one JSON object of a store file. Reading takes whatever valid JSON can be
/// read: comments and trailing commas are allowed, a key given twice keeps its last value, an
/// escaped UTF-16 surrogate without its partner (text that could never be written back) becomes
/// U+FFFD, and nesting has no limit; each change is reported. Parts nested deeper than anything
/// the game reads are kept as their text and written back unchanged, so neither reading nor
/// writing them recurses into them (the JSON library's own document slows down with every level).
/// </summary>
internal static partial class StoreJson
{
    /// <summary>Objects and lists this deep and deeper are kept as text; the saved record's deepest value sits at 7.</summary>
    public const int TakenApartDepth = 24;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonReaderOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = int.MaxValue,
    };

    private static readonly JsonWriterOptions WriteOptions = new() { Indented = true, MaxDepth = int.MaxValue };

    /// <summary>The object <paramref name="utf8"/> holds, or null with the reason it is not one.</summary>
    /// <param name="report">told of every value changed on the way</param>
    public static JsonObject? Parse(byte[] utf8, Action<string> report, out string problem)
    {
        problem = "";
        try
        {
            var text = Encoding.UTF8.GetBytes(WithoutLoneSurrogates(StrictUtf8.GetString(utf8).TrimStart('\uFEFF'), report));
            var reader = new Utf8JsonReader(text, ReadOptions);
            if (!reader.Read())
            {
                problem = "it is empty";
                return null;
            }
            var root = Node(ref reader, text, "", 1, report);
            if (reader.Read())
            {
                problem = "more follows the first value";
                return null;
            }
            if (root is JsonObject values)
            {
                return values;
            }
            problem = "it does not hold a JSON object";
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not UTF-8 text";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        return null;
    }

    public static byte[] Serialize(JsonObject values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            values.WriteTo(writer);
        }
        return buffer.ToArray();
    }

    private static string WithoutLoneSurrogates(string text, Action<string> report)
    {
        var replaced = 0;
        var repaired = Surrogate().Replace(text, match =>
        {
            if (match.Groups["pair"].Success)
            {
                return match.Value;
            }
            replaced++;
            return "\\ufffd";
        });
        if (replaced > 0)
        {
            report($"{replaced} escaped UTF-16 surrogate{(replaced == 1 ? "" : "s")} without a partner, which could not be written back, became U+FFFD");
        }
        return repaired;
    }

    /// <summary>The value whose first token the reader stands on; the reader is left on its last token.</summary>
    private static JsonNode? Node(ref Utf8JsonReader reader, byte[] text, string path, int depth, Action<string> report)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject or JsonTokenType.StartArray when depth >= TakenApartDepth:
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                return RawJson.Node(Encoding.UTF8.GetString(text, start, (int)reader.BytesConsumed - start));
            case JsonTokenType.StartObject:
                return Object(ref reader, text, path, depth, report);
            case JsonTokenType.StartArray:
                var items = new JsonArray();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    items.Add(Node(ref reader, text, $"{path}[{items.Count}]", depth + 1, report));
                }
                return items;
            case JsonTokenType.String:
                return JsonValue.Create(reader.GetString()!);
            case JsonTokenType.Null:
                return null;
            default:
                // numbers keep their exact text; true and false go the same way
                return JsonValue.Create(JsonElement.Parse(reader.ValueSpan));
        }
    }

    private static JsonObject Object(ref Utf8JsonReader reader, byte[] text, string path, int depth, Action<string> report)
    {
        var values = new JsonObject();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            var memberPath = path.Length == 0 ? name : $"{path}.{name}";
            if (values.ContainsKey(name))
            {
                report($"{memberPath} is given more than once; using the last one");
            }
            reader.Read();
            values[name] = Node(ref reader, text, memberPath, depth + 1, report);
        }
        return values;
    }

    // an escape starts at a backslash preceded by an even number of backslashes
    [GeneratedRegex(@"(?<=(?<!\\)(?:\\\\)*)(?:(?<pair>\\u[dD][89abAB][0-9a-fA-F]{2}\\u[dD][c-fC-F][0-9a-fA-F]{2})|\\u[dD][89a-fA-F][0-9a-fA-F]{2})")]
    private static partial Regex Surrogate();
}
