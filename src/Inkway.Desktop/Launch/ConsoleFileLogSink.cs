using System.Globalization;
using Inkway.Platform;

namespace Inkway.Desktop;

/// <summary>Writes every log entry as one line with its time and level to the console and to a log file.</summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    public const string FileName = "inkway.log";

    private readonly StreamWriter file;
    private readonly Func<DateTime> clock;

    public ConsoleFileLogSink(string dataDirectory, Func<DateTime>? clock = null)
    {
        Directory.CreateDirectory(dataDirectory);
        file = new StreamWriter(Path.Combine(dataDirectory, FileName), append: true) { AutoFlush = true };
        this.clock = clock ?? (() => DateTime.Now);
    }

    public void Write(LogLevel level, string line)
    {
        var entry = Format(clock(), level, line);
        (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);
        file.WriteLine(entry);
    }

    public static string Format(DateTime time, LogLevel level, string line) =>
        $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level.ToString().ToUpperInvariant(),-7} {line}";

    public void Dispose() => file.Dispose();
}
