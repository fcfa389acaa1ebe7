using System.Text;
using Inkway.Platform.Storage;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The log file in the data folder. Lines are appended as they come and reach the disk at once.
/// The file is never written through a symbolic link, nor into a named pipe (opening one would
/// wait for a reader): either found in its place is moved aside and a new file begun. Once the next line would take it past <see cref="MaxBytes"/>, the file
/// becomes the one older log (the name with ".1", replacing the previous one) and a new one
/// begins. Every failure reaches the caller as an IOException or UnauthorizedAccessException.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long MaxBytes = 1024 * 1024;

    public const string OlderSuffix = ".1";

    private readonly string path;
    private FileStream stream;
    private long size;

    public LogFile(string path)
    {
        this.path = path;
        stream = Open();
    }

    /// <summary>What was found in the log's place on opening and where it was moved to; null when nothing was.</summary>
    public (string What, string To)? MovedAside { get; private set; }

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + Environment.NewLine);
        if (size > 0 && size + bytes.Length > MaxBytes)
        {
            Rotate();
        }
        stream.Write(bytes);
        size += bytes.Length;
    }

    private void Rotate()
    {
        stream.Dispose();
        File.Move(path, path + OlderSuffix, overwrite: true);
        stream = Open();
    }

    private FileStream Open()
    {
        var isLink = new FileInfo(path).LinkTarget is not null;
        var what = isLink ? "a symbolic link" : BoundedFile.IsNamedPipe(path) ? "a named pipe" : null;
        if (what is not null)
        {
            var aside = $"{path}.{(isLink ? "link" : "special")}-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
            File.Move(path, aside);
            MovedAside = (what, aside);
        }
        // no buffer of its own: each line is written when it is logged, and a full disk shows at once
        var opened = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        size = opened.Length;
        return opened;
    }

    public void Dispose() => stream.Dispose();
}
