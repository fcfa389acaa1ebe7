using System.Collections.Concurrent;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Reads picture files one after another on a thread of its own, in the order asked. One thread
/// keeps the memory the reads pass through in one place: spread over the thread pool, each thread
/// kept its own share of the freed memory, some 10 MiB in all.
/// </summary>
public sealed class PictureReader : IDisposable
{
    private readonly BlockingCollection<(string Path, bool Mipmapped, TaskCompletionSource<PictureFile?> Done)> asked = [];
    private readonly Thread thread;

    public PictureReader()
    {
        thread = new Thread(ReadAll) { IsBackground = true, Name = "picture reader" };
        thread.Start();
    }

    /// <summary>The file's picture once it is read (null when it is missing or no picture).</summary>
    public Task<PictureFile?> Read(string path, bool mipmapped)
    {
        var done = new TaskCompletionSource<PictureFile?>(TaskCreationOptions.RunContinuationsAsynchronously);
        asked.Add((path, mipmapped, done));
        return done.Task;
    }

    /// <summary>Reads the file on the calling thread; null when it is missing, unreadable or no picture.</summary>
    public static PictureFile? ReadNow(string path, bool mipmapped)
    {
        try
        {
            return File.Exists(path) ? PictureFile.Read(path, mipmapped) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private void ReadAll()
    {
        foreach (var (path, mipmapped, done) in asked.GetConsumingEnumerable())
        {
            done.SetResult(ReadNow(path, mipmapped));
        }
    }

    /// <summary>Reads what was asked already, then stops.</summary>
    public void Dispose()
    {
        asked.CompleteAdding();
        thread.Join();
        asked.Dispose();
    }
}
