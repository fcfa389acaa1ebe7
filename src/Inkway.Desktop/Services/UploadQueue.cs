using System.Globalization;
using System.Text;
using Inkway.Platform.Storage;

namespace Inkway.Desktop.Services;

/// <summary>
/// The lines waiting for the collector, oldest first, in segments of at most
/// <see cref="CollectorUpload.BatchSize"/> lines: on disk one file each in the user-data folder
/// (analytics-queue-0000000001.jsonl, ...), or in memory without a folder. A line is appended to
/// the newest segment; the collector is sent the oldest segment whole, and once it has taken it
/// the file is deleted, so no line is ever rewritten and only the batch being sent is in memory.
/// The queue keeps at most <see cref="MaxBytes"/>: past it the oldest segments go first. A queue
/// file left by an earlier version (analytics-queue.jsonl) is split into segments once.
/// Thread-safe: the game thread adds, the upload's task takes and removes.
/// </summary>
public sealed class UploadQueue
{
    public const string FilePrefix = "analytics-queue-";
    public const string FileExtension = ".jsonl";
    public const string OlderFileName = "analytics-queue.jsonl";
    public const long MaxBytes = 10L * 1024 * 1024;

    private readonly object gate = new();
    private readonly string? folder;
    private readonly int segmentLines;
    private readonly long maxBytes;
    private readonly Action<string> note;
    private readonly LinkedList<Segment> segments = new();
    private long nextNumber = 1;
    private long bytes;
    private int lines;
    private bool droppedNoted;
    private bool failedNoted;

    /// <param name="folder">the user-data folder, or null to keep the queue in memory</param>
    /// <param name="note">what the queue has to say (dropped events, files it cannot use); called from either thread</param>
    public UploadQueue(string? folder, Action<string> note, int segmentLines = CollectorUpload.BatchSize, long maxBytes = MaxBytes)
    {
        this.folder = folder;
        this.segmentLines = segmentLines;
        this.maxBytes = maxBytes;
        this.note = note;
        if (folder is not null)
        {
            Reopen(folder);
        }
    }

    /// <summary>Lines not yet taken by the collector.</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return lines;
            }
        }
    }

    public void Add(string line)
    {
        lock (gate)
        {
            var newest = segments.Last?.Value;
            if (newest is null || newest.Sealed || newest.Lines >= segmentLines)
            {
                newest = new Segment(nextNumber++, folder);
                segments.AddLast(newest);
            }
            try
            {
                newest.Append(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                NoteFailureOnce($"an analytics event could not be queued for the collector ({e.Message}); it stays in the event log only");
                return;
            }
            lines++;
            bytes += newest.LastLineBytes;
            DropOldestBeyondLimit();
        }
    }

    /// <summary>
    /// The oldest segment's lines, to be posted as one batch; empty when nothing waits. The segment
    /// is closed to new lines and stays queued until <see cref="Remove"/> takes it away.
    /// </summary>
    public IReadOnlyList<string> Oldest()
    {
        Segment? oldest;
        lock (gate)
        {
            oldest = segments.First?.Value;
            if (oldest is null)
            {
                return [];
            }
            oldest.Sealed = true;
            oldest.Sending = true;
        }
        try
        {
            return oldest.ReadLines();
        }
        catch (BoundedFileException e)
        {
            note($"a part of the analytics queue is dropped: {e.Message}");
            Remove();
            return Oldest();
        }
    }

    /// <summary>The segment last given by <see cref="Oldest"/> was taken: it leaves the queue.</summary>
    public void Remove()
    {
        lock (gate)
        {
            if (segments.First?.Value is { Sending: true } taken)
            {
                segments.RemoveFirst();
                Forget(taken);
            }
        }
    }

    private void DropOldestBeyondLimit()
    {
        var dropped = 0;
        while (bytes > maxBytes && segments.First is { } first && first.Next is not null)
        {
            // the batch on its way stays; the next oldest goes instead
            var victim = first.Value.Sending ? first.Next : first;
            if (victim.Next is null)
            {
                break;
            }
            dropped += victim.Value.Lines;
            segments.Remove(victim);
            Forget(victim.Value);
        }
        if (dropped > 0 && !droppedNoted)
        {
            droppedNoted = true;
            note($"the analytics queue reached {MaxBytes / (1024 * 1024)} MiB while the collector did not take its events; the oldest are dropped to stay within it");
        }
    }

    private void Forget(Segment segment)
    {
        lines -= segment.Lines;
        bytes -= segment.Bytes;
        try
        {
            segment.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NoteFailureOnce($"a part of the analytics queue could not be deleted ({e.Message}); its events may be sent again");
        }
    }

    private void NoteFailureOnce(string message)
    {
        if (!failedNoted)
        {
            failedNoted = true;
            note(message);
        }
    }

    /// <summary>Takes up the segments an earlier run left, oldest first, and splits an older version's single queue file.</summary>
    private void Reopen(string folder)
    {
        foreach (var (number, path) in SegmentFiles(folder))
        {
            var segment = Segment.Existing(number, path);
            try
            {
                segment.Count();
            }
            catch (BoundedFileException e)
            {
                note($"a part of the analytics queue is left out: {e.Message}");
                continue;
            }
            segments.AddLast(segment);
            nextNumber = number + 1;
            lines += segment.Lines;
            bytes += segment.Bytes;
        }
        var older = Path.Combine(folder, OlderFileName);
        if (Path.Exists(older))
        {
            Split(older);
        }
        DropOldestBeyondLimit();
    }

    private void Split(string older)
    {
        try
        {
            using var reader = new StreamReader(BoundedFile.OpenRead(older, BoundedFile.DataLimit), Encoding.UTF8);
            while (reader.ReadLine() is { } line)
            {
                if (line.Length > 0)
                {
                    Add(line);
                }
            }
        }
        catch (BoundedFileException e)
        {
            note($"the analytics queue of an earlier version is left as it is: {e.Message}");
            return;
        }
        // the split is complete before the older file goes, so a crash in between sends some lines twice, never none
        File.Delete(older);
    }

    private static List<(long Number, string Path)> SegmentFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }
        return Directory.EnumerateFiles(folder, FilePrefix + "*" + FileExtension)
            .Select(path => (Number: NumberOf(path), Path: path))
            .Where(segment => segment.Number > 0)
            .OrderBy(segment => segment.Number)
            .ToList();
    }

    private static long NumberOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        return long.TryParse(name.AsSpan(FilePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
    }

    /// <summary>One segment: its file, or its lines in memory.</summary>
    private sealed class Segment
    {
        private readonly string? path;
        private readonly List<string>? inMemory;

        public Segment(long number, string? folder)
        {
            path = folder is null ? null : System.IO.Path.Combine(folder, $"{FilePrefix}{number:D10}{FileExtension}");
            inMemory = folder is null ? [] : null;
        }

        private Segment(string path) => this.path = path;

        public int Lines { get; private set; }
        public long Bytes { get; private set; }
        public long LastLineBytes { get; private set; }

        /// <summary>No line is added any more: it is being sent, or was left by an earlier run.</summary>
        public bool Sealed { get; set; }

        /// <summary>Given to the collector and not yet taken.</summary>
        public bool Sending { get; set; }

        public static Segment Existing(long number, string path) => new(path) { Sealed = true };

        public void Append(string line)
        {
            var text = line + "\n";
            if (inMemory is not null)
            {
                inMemory.Add(line);
            }
            else
            {
                // the first line creates the file afresh, never through whatever already has its name
                using var file = Lines == 0 ? FreshFile.Create(path!) : new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.Read);
                file.Write(Encoding.UTF8.GetBytes(text));
            }
            Lines++;
            LastLineBytes = Encoding.UTF8.GetByteCount(text);
            Bytes += LastLineBytes;
        }

        public string[] ReadLines()
        {
            if (inMemory is not null)
            {
                return [.. inMemory];
            }
            var text = Encoding.UTF8.GetString(BoundedFile.ReadAll(path!, BoundedFile.DataLimit));
            return text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }

        /// <summary>Counts the lines of a file left by an earlier run, reading it in pieces.</summary>
        public void Count()
        {
            using var stream = BoundedFile.OpenRead(path!, BoundedFile.DataLimit);
            var buffer = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                Lines += buffer.AsSpan(0, read).Count((byte)'\n');
                Bytes += read;
            }
        }

        public void Delete()
        {
            if (path is not null)
            {
                File.Delete(path);
            }
        }
    }
}
