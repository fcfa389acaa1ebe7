using System.Text.Json;
using System.Text.Json.Nodes;
using Inkway.Platform.Device;

namespace Inkway.Platform.Storage;

/// <summary>
/// One JSON object kept in a file. It is read once, on the game thread; every write hands a
/// snapshot to the background writer, which replaces the file atomically. Only a regular file of at
/// most <see cref="BoundedFile.DataLimit"/> is read, as <see cref="StoreJson"/> reads it; one that
/// is not a JSON object, a pipe or a device in its place, or an outsized file is moved aside and
/// the store starts empty. A file that is there but cannot be read
/// (no permission, a folder in its place, a read error) is never written over: the store starts
/// empty, saving to it stays suspended for the run, the log says why and the player is told once.
/// </summary>
internal sealed class JsonStoreFile(string path, Log log, StorageWriter writer, Action tellPlayerUnreadable, string cannotWriteNotice) : IJsonStore
{
    private string? suspendedBecause;
    private bool skipLogged;
    private bool keepCopyFirst;

    public string Name => System.IO.Path.GetFileName(path);

    public JsonObject Read()
    {
        if (!System.IO.Path.Exists(path))
        {
            return [];
        }
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAll(path, BoundedFile.DataLimit);
        }
        catch (BoundedFileException e) when (e.Problem != BoundedFileProblem.CannotRead && !Directory.Exists(path))
        {
            // a pipe, a device or an outsized file in the store's place holds nothing to keep as it is
            MoveAside("it " + e.Reason);
            return [];
        }
        catch (BoundedFileException e)
        {
            Suspend(Directory.Exists(path) ? $"{path} could not be read (a folder has its name)" : e.Message);
            return [];
        }
        var changed = false;
        if (StoreJson.Parse(bytes, change => { log.Warning($"{Name}: {change}"); changed = true; }, out var problem) is { } values)
        {
            if (changed)
            {
                KeepCopyBeforeNextWrite();
            }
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
        byte[] content;
        try
        {
            content = StoreJson.Serialize(values);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException)
        {
            // a value the game put in that JSON cannot hold: this save is lost, the game goes on
            log.Error($"{Name} is not saved this time: a value cannot be written as JSON ({e.Message})");
            return;
        }
        writer.Write(new FileWrite(path, content, keepCopyFirst, cannotWriteNotice));
        keepCopyFirst = false;
    }

    public void KeepCopyBeforeNextWrite() => keepCopyFirst = true;

    private void Suspend(string reason)
    {
        suspendedBecause = reason;
        log.Error($"{reason}; the game plays on without saving to it and leaves the file as it is");
        tellPlayerUnreadable();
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
