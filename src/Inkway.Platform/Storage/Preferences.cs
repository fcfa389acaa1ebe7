namespace Inkway.Platform;

/// <summary>Integer values under keys in one JSON file.</summary>
public sealed class Preferences(string path, Log log)
{
    public string Path { get; } = path;
    public Log Log { get; } = log;
}
