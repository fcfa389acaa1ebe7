namespace Inkway.Tests.Platform.Storage;

/// <summary>Puts what a careless or hostile user might leave in a file's place: a named pipe, a link to an endless device, an outsized file.</summary>
internal static class SpecialFiles
{
    public const string Fifo = "<fifo>";
    public const string EndlessDevice = "<link to /dev/zero>";
    public const string Outsized = "<17 MiB>";

    /// <summary>The kinds this system can make: all of them on Unix, only the outsized file on Windows.</summary>
    public static TheoryData<string> Kinds() => OperatingSystem.IsWindows() ? new(Outsized) : new(Fifo, EndlessDevice, Outsized);

    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case Fifo:
                NamedPipe.Make(path);
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Outsized:
                using (var file = File.Create(path))
                {
                    file.SetLength(17L * 1024 * 1024);
                }
                break;
            default:
                throw new ArgumentException($"no special file \"{kind}\"", nameof(kind));
        }
    }
}
