using System.Text;

namespace Inkway.Platform.Storage;

/// <summary>Writes a whole text file through <see cref="AtomicFile"/>: a crash mid-write leaves the old file or the new one, never a mix.</summary>
public static class WholeFile
{
    public static void WriteText(string path, string text) => AtomicFile.Replace(path, Encoding.UTF8.GetBytes(text), null);
}
