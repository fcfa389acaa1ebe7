using Inkway.Desktop;
using Inkway.Platform;

namespace Inkway.Tests.Desktop;

public class ConsoleFileLogSinkTests
{
    [Fact]
    public void EachEntryIsOneLineWithTimeAndLevelAppendedToTheLogFile()
    {
        var folder = Directory.CreateTempSubdirectory("inkway-log-").FullName;
        var time = new DateTime(2024, 5, 6, 7, 8, 9, 123);
        File.WriteAllText(Path.Combine(folder, ConsoleFileLogSink.FileName), "earlier run\n");

        using (var sink = new ConsoleFileLogSink(folder, () => time))
        {
            var log = new Log(sink);
            log.Info("started");
            log.Error("two\nlines");
        }

        Assert.Equal(
            ["earlier run", "2024-05-06 07:08:09.123 INFO    started", "2024-05-06 07:08:09.123 ERROR   two lines"],
            File.ReadAllLines(Path.Combine(folder, ConsoleFileLogSink.FileName)));
    }

    [Fact]
    public void AMissingDataFolderIsCreated()
    {
        var folder = Path.Combine(Path.GetTempPath(), "inkway-log-" + Guid.NewGuid().ToString("N"), "nested");

        using (var sink = new ConsoleFileLogSink(folder))
        {
            sink.Write(LogLevel.Warning, "careful");
        }

        Assert.EndsWith("WARNING careful", File.ReadAllText(Path.Combine(folder, ConsoleFileLogSink.FileName)).TrimEnd());
    }
}
