using System.Text.Json;
using Inkway.Platform.Storage;

namespace Inkway.Platform.Content;

/// <summary>
/// Reads content files as JSON: comments and trailing commas allowed, duplicate keys refused. Only
/// a regular file of at most <see cref="BoundedFile.ContentLimit"/> is read.
/// </summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The root value of <paramref name="file"/> (relative to <paramref name="root"/>).</summary>
    public static JsonElement Read(string root, string file)
    {
        var path = Path.Combine(root, file);
        if (!File.Exists(path))
        {
            throw new ContentException(file, "", "", "the file does not exist");
        }
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAll(path, BoundedFile.ContentLimit);
        }
        catch (BoundedFileException e)
        {
            throw new ContentException(file, "", "", $"the file {e.Reason}", inner: e);
        }
        try
        {
            using var document = JsonDocument.Parse(bytes, Options);
            if (JsonDuplicateKeys.Find(bytes, ReaderOptions) is var (key, line))
            {
                throw new ContentException(file, "", "", $"not valid JSON: the key \"{key}\" appears twice in one object", line);
            }
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            var line = (int?)(e.LineNumber + 1);
            throw new ContentException(file, "", "", $"not valid JSON: {WithoutPosition(e.Message)}", line, e);
        }
    }

    /// <summary>The root of <paramref name="file"/>, which must be an object.</summary>
    public static JsonElement ReadObject(string root, string file)
    {
        var value = Read(root, file);
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, "", "", $"the file holds {Describe(value)}, not a JSON object");
        }
        return value;
    }

    /// <summary>A short description of a JSON value for messages: "a string", "an array", ...</summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the boolean {value.GetRawText()}",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>The parser's message without its own position, which counts lines from 0 where the message above says "line 1".</summary>
    private static string WithoutPosition(string message)
    {
        var position = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position > 0 ? message[..position] : message;
    }
}
