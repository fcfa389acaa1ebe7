using System.Text.Json;
using System.Text.Json.Nodes;

namespace Inkway.Platform;

/// <summary>
/// One JSON object kept in a file. Writes are atomic: the new text goes to a temporary file in the
/// same folder, is flushed to disk and then renamed over the old file, so a crash mid-write leaves
/// the previous state. A file that cannot be understood is moved aside and the store starts empty.
/// </summary>
internal sealed class JsonStoreFile(string path, Log log)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public string Path { get; } = path;

    private string TemporaryPath => Path + ".tmp";

    /// <summary>The stored object, or an empty one when there is no file or it was damaged.</summary>
    public JsonObject Read()
    {
        string text;
        try
        {
            if (!File.Exists(Path))
            {
                return [];
            }
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not read {Path} ({e.Message}); starting empty");
            return [];
        }
        var values = Parse(text, out var problem);
        if (values is not null)
        {
            return values;
        }
        MoveAside(problem);
        return [];
    }

    /// <summary>Replaces the file with <paramref name="values"/>; a failure is logged and the old file stays.</summary>
    public void Write(JsonObject values)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    values.WriteTo(writer, Indented);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not write {Path} ({e.Message}); the previous file is kept");
        }
    }

    private static JsonObject? Parse(string text, out string problem)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject values)
            {
                problem = "";
                return values;
            }
            problem = "it does not hold a JSON object";
            return null;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Keeps a copy of the file as it is now, because a part of it cannot be used and the next
    /// write would replace it; the copy's name is logged.
    /// </summary>
    public void CopyAside(string problem)
    {
        var aside = AsidePath("unreadable");
        try
        {
            if (File.Exists(Path))
            {
                File.Copy(Path, aside);
                log.Warning($"{Path}: {problem}; kept a copy of the file as {aside}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path}: {problem}, and no copy could be kept ({e.Message})");
        }
    }

    private string AsidePath(string kind) => $"{Path}.{kind}-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";

    private void MoveAside(string problem)
    {
        var aside = AsidePath("damaged");
        try
        {
            File.Move(Path, aside);
            log.Error($"{Path} could not be read ({problem}); moved it to {aside} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{Path} could not be read ({problem}) nor moved aside ({e.Message}); starting empty");
        }
    }
}
