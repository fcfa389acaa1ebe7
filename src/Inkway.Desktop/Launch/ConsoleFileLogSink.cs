using System.Globalization;
using Inkway.Platform.Device;

namespace Inkway.Desktop.Launch;

/// <summary>
/// Writes every log entry as one line with its time and level to the terminal and to the log
/// file. The log never stops the game: a terminal stream that cannot be written is skipped, and
/// a log file that cannot be opened or written is given up with one message on the error stream,
/// the later lines going to the terminal only.
/// </summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    public const string FileName = "inkway.log";

    private readonly TextWriter output;
    private readonly TextWriter errors;
    private readonly Func<DateTime> clock;
    private LogFile? file;

    /// <param name="path">the log file</param>
    /// <param name="output">where information lines go</param>
    /// <param name="errors">where warnings, errors and the log's own trouble go</param>
    public ConsoleFileLogSink(string path, TextWriter output, TextWriter errors, Func<DateTime> clock)
    {
        this.output = output;
        this.errors = errors;
        this.clock = clock;
        try
        {
            file = new LogFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(Directory.Exists(path) ? $"a folder has its name, {path}" : e.Message);
            return;
        }
        if (file.MovedAside is var (what, aside))
        {
            Write(LogLevel.Warning, $"the log {path} was {what}; moved it to {aside} and started a new log");
        }
    }

    /// <summary>The game's log: the console, and <see cref="FileName"/> in the data folder.</summary>
    public static ConsoleFileLogSink InDataFolder(string dataDirectory) =>
        new(Path.Combine(dataDirectory, FileName), Console.Out, Console.Error, () => DateTime.Now);

    public void Write(LogLevel level, string line)
    {
        var entry = Format(clock(), level, line);
        WriteToTerminal(level == LogLevel.Info ? output : errors, entry);
        if (file is null)
        {
            return;
        }
        try
        {
            file.Append(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUpFile(e.Message);
        }
    }

    public static string Format(DateTime time, LogLevel level, string line) =>
        $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level.ToString().ToUpperInvariant(),-7} {line}";

    private void GiveUpFile(string reason)
    {
        file?.Dispose();
        file = null;
        WriteToTerminal(errors, $"inkway: the log cannot be written ({reason}); further lines go to the terminal only");
    }

    /// <summary>A closed or broken terminal stream loses the line and nothing else.</summary>
    private static void WriteToTerminal(TextWriter stream, string text)
    {
        try
        {
            stream.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // nowhere left to say it; the file still has the line
        }
    }

    public void Dispose() => file?.Dispose();
}
