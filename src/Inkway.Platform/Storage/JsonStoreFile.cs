using System.Text.Json;
using System.Text.Json.Nodes;
using Inkway.Platform.Content;
using Inkway.Platform.Device;

namespace Inkway.Platform.Storage;

/// <summary>
/// One JSON object kept in a file. It is read once, on the game thread; every write hands a
/// snapshot to the background writer, which replaces the file atomically. A file that is not a
/// JSON object is moved aside and the store starts empty. A file that is there but cannot be read
/// (no permission, a folder in its place, a read error) is never written over: the store starts
/// empty, saving to it stays suspended for the run, the log says why and the player is told once.
/// </summary>
internal sealed class JsonStoreFile(string path, Log log, StorageWriter writer, Action tellPlayerUnreadable) : IJsonStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private string? suspendedBecause;
    private bool skipLogged;
    private bool keepCopyFirst;

    public string Name => System.IO.Path.GetFileName(path);

    public JsonObject Read()
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Suspend($"{path} could not be read ({(Directory.Exists(path) ? "a folder has its name" : e.Message)})");
            return [];
        }
        if (Parse(text, out var problem) is { } values)
        {
            return values;
        }
        MoveAside(problem);
        return [];
    }

    public void Write(JsonObject values)
    {
        if (suspendedBecause is not null)
        {
            if (!skipLogged)
            {
                skipLogged = true;
                log.Warning($"{Name} is not saved, now or later in this run: {suspendedBecause}, and saving would replace what it holds");
            }
            return;
        }
        writer.Write(new FileWrite(path, JsonSerializer.SerializeToUtf8Bytes(values, Indented), keepCopyFirst));
        keepCopyFirst = false;
    }

    public void KeepCopyBeforeNextWrite() => keepCopyFirst = true;

    private void Suspend(string reason)
    {
        suspendedBecause = reason;
        log.Error($"{reason}; the game plays on without saving to it and leaves the file as it is");
        tellPlayerUnreadable();
    }

    private static JsonObject? Parse(string text, out string problem)
    {
        try
        {
            // a key held twice would make the parsed object throw when it is first read
            if (JsonDuplicateKeys.Find(text, default) is var (key, line))
            {
                problem = $"the key \"{key}\" appears twice in one object, on line {line}";
                return null;
            }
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

    private void MoveAside(string problem)
    {
        var aside = AsideCopy.PathFor(path, AsideCopy.Damaged);
        try
        {
            File.Move(path, aside);
            log.Error($"{path} could not be read ({problem}); moved it to {aside} and started empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Suspend($"{path} could not be read ({problem}) nor moved aside ({e.Message})");
        }
    }
}
