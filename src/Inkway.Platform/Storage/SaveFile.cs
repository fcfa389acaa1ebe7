namespace Inkway.Platform;

/// <summary>Typed values under keys in one JSON file.</summary>
public sealed class SaveFile(string path, Log log)
{
    public string Path { get; } = path;
    public Log Log { get; } = log;
}
