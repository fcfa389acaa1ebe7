using Inkway.Platform.Device;
namespace Inkway.Platform.Storage;

/// <summary>
/// The engine's one writer of store files, working off the game thread. A write hands over the
/// finished bytes, so nothing the game changes afterwards can tear it. Files reach the disk in the
/// order they were asked for, and a file asked for again before its turn is written once, with the
/// latest content. The writer never throws at the game: what it has to report is logged on the
/// game thread at the next write or <see cref="Flush"/>, and a failed write is also told to the
/// player (once: the notices show each message once).
/// </summary>
public sealed class StorageWriter
{
    private readonly object gate = new();
    private readonly Queue<string> order = new();
    private readonly Dictionary<string, FileWrite> latest = [];
    private readonly List<Action> reports = [];
    private readonly Log log;
    private readonly PlayerNotices notices;
    private readonly Action<string, WriteStep>? stepReached;
    private bool draining;

    /// <param name="notices">where a failed write is told to the player, once</param>
    /// <param name="stepReached">called at every step of every write; tests stop writes there</param>
    internal StorageWriter(Log log, PlayerNotices notices, Action<string, WriteStep>? stepReached = null)
    {
        this.log = log;
        this.notices = notices;
        this.stepReached = stepReached;
    }

    /// <summary>Waits until every write asked for so far is on the disk or has failed, then logs what the writer reported.</summary>
    public void Flush()
    {
        lock (gate)
        {
            while (draining)
            {
                Monitor.Wait(gate);
            }
        }
        DeliverReports();
    }

    /// <summary>
    /// Replaces a file of the host's own (the player's settings) atomically, off the game thread,
    /// in turn with the store files; a failed write keeps the old file and tells the player <paramref name="failureNotice"/>.
    /// </summary>
    public void Replace(string path, byte[] content, string failureNotice) =>
        Write(new FileWrite(path, content, KeepCopyFirst: false, failureNotice));

    internal void Write(FileWrite write)
    {
        lock (gate)
        {
            if (latest.TryGetValue(write.Path, out var waiting))
            {
                // the copy is of the file still on the disk, which the waiting write has not replaced yet
                latest[write.Path] = write with { KeepCopyFirst = waiting.KeepCopyFirst || write.KeepCopyFirst };
            }
            else
            {
                latest[write.Path] = write;
                order.Enqueue(write.Path);
            }
            if (!draining)
            {
                draining = true;
                _ = Task.Run(Drain);
            }
        }
        DeliverReports();
    }

    private void Drain()
    {
        while (Next() is { } write)
        {
            Perform(write);
        }
    }

    private FileWrite? Next()
    {
        lock (gate)
        {
            if (order.TryDequeue(out var path))
            {
                latest.Remove(path, out var write);
                return write;
            }
            draining = false;
            Monitor.PulseAll(gate);
            return null;
        }
    }

    private void Perform(FileWrite write)
    {
        int error;
        try
        {
            if (write.KeepCopyFirst)
            {
                KeepCopy(write.Path);
            }
            AtomicFile.Replace(write.Path, write.Content, stepReached);
            error = FolderSync.Sync(Path.GetDirectoryName(Path.GetFullPath(write.Path))!);
        }
        catch (Exception e)
        {
            // whatever went wrong, the writer goes on with the next write and the game never sees it
            Report(() =>
            {
                log.Error($"could not write {write.Path} ({e.Message}); the previous file is kept, and the next save tries again");
                notices.Post(write.FailureNotice);
            });
            return;
        }
        if (error != 0)
        {
            Report(() => log.Warning($"wrote {write.Path}, but its folder could not be synced (system error {error}): a power cut may still undo the write"));
        }
    }

    private void KeepCopy(string path)
    {
        var aside = AsideCopy.PathFor(path, AsideCopy.Unreadable);
        try
        {
            if (File.Exists(path))
            {
                File.Copy(path, aside);
                Report(() => log.Warning($"{path} holds values that could not be read; kept a copy of it as {aside} before replacing them"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(() => log.Error($"{path} holds values that could not be read, and no copy of it could be kept ({e.Message})"));
        }
    }

    /// <summary>Keeps a log line for the game thread, which writes every line of the log.</summary>
    private void Report(Action logLine)
    {
        lock (gate)
        {
            reports.Add(logLine);
        }
    }

    private void DeliverReports()
    {
        List<Action> ready;
        lock (gate)
        {
            if (reports.Count == 0)
            {
                return;
            }
            ready = [.. reports];
            reports.Clear();
        }
        foreach (var logLine in ready)
        {
            logLine();
        }
    }
}
