using System.Text;
using Inkway.Platform.Storage;

namespace Inkway.Desktop.Services;

/// <summary>
/// A file that lines are appended to. Before a line would take it past its size limit the file
/// is renamed to its ".1" name (replacing an older one) and a new file begins.
/// </summary>
public sealed class RotatingLineFile(string path, long maxBytes)
{
    public string Path { get; } = path;

    /// <summary>Where the previous file goes: "analytics.jsonl" rotates to "analytics.1.jsonl".</summary>
    public string RotatedPath { get; } = System.IO.Path.ChangeExtension(path, ".1" + System.IO.Path.GetExtension(path));

    /// <summary>Appends one line; a named pipe in the file's place is refused at once, never waited on.</summary>
    public void Append(string line)
    {
        if (BoundedFile.IsNamedPipe(Path))
        {
            throw new IOException($"{Path} is a named pipe, not a regular file");
        }
        var bytes = Encoding.UTF8.GetByteCount(line) + 1;
        var file = new FileInfo(Path);
        if (file.Exists && file.Length > 0 && file.Length + bytes > maxBytes)
        {
            File.Move(Path, RotatedPath, overwrite: true);
        }
        File.AppendAllText(Path, line + "\n");
    }
}
