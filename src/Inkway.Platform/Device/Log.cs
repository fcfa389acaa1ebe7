namespace Inkway.Platform.Device;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go: the console and a file on the desktop, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>The platform log: every entry is one line.</summary>
public sealed class Log(ILogSink sink)
{
    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message) =>
        sink.Write(level, message.Replace("\r", " ", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal));
}

/// <summary>Keeps log lines in memory (headless runs and tests read them back).</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> lines = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => lines;

    public void Write(LogLevel level, string line) => lines.Add((level, line));

    public bool Contains(string text) => lines.Any(l => l.Line.Contains(text, StringComparison.Ordinal));
}
