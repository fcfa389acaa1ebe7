/*
 * Runs the log sink on a temporary folder made afresh for each test, with string writers for the
 * two terminal streams and a clock that stands still, so whole lines can be compared. A test first
 * puts something at the log's path (earlier text, a folder, a link, a pipe, a nearly full file),
 * then writes through a sink and reads the file once the using block has closed it. Info entries
 * are expected on the output writer, warnings and errors on the error writer.
 */
using Inkway.Desktop.Launch;
using Inkway.Platform.Device;
using Inkway.Tests.Platform.Storage;

namespace Inkway.Tests.Desktop;

/// <summary>The game's log: one line per entry on the terminal and in the file, and nothing it meets stops the game.</summary>
public sealed class ConsoleFileLogSinkTests : IDisposable
{
    /// <summary>
    /// Only the start of the message, up to the bracket; the test checks this and the ending, and
    /// leaves open the text between them.
    /// </summary>
    private const string GivenUp = "inkway: the log cannot be written (";

    private static readonly DateTime Time = new(2024, 5, 6, 7, 8, 9, 123);

    private readonly string folder = Directory.CreateTempSubdirectory("inkway-log-").FullName;
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogPath => Path.Combine(folder, ConsoleFileLogSink.FileName);

    private ConsoleFileLogSink Sink(string? path = null) => new(path ?? LogPath, output, errors, () => Time);

    /// <summary>
    /// The expected line comes from the sink's own Format, without a line end, so tests that use it
    /// check where a line goes; the layout itself is spelled out in the first test.
    /// </summary>
    private static string Entry(string line) => ConsoleFileLogSink.Format(Time, LogLevel.Info, line);

    [Fact]
    public void Each_entry_is_one_line_with_time_and_level_on_the_terminal_and_appended_to_the_file()
    {
        File.WriteAllText(LogPath, "earlier run\n");

        using (var sink = Sink())
        {
            var log = new Log(sink);
            log.Info("started");
            log.Error("two\nlines");
        }

        // The line break inside the message has become a space, which keeps the entry on one line.
        // Level names are padded to eight characters, so messages start in the same column.
        Assert.Equal(
            ["earlier run", "2024-05-06 07:08:09.123 INFO    started", "2024-05-06 07:08:09.123 ERROR   two lines"],
            File.ReadAllLines(LogPath));
        // Each writer's whole content is compared, so an entry that reached both streams would
        // fail here.
        Assert.Equal("2024-05-06 07:08:09.123 INFO    started" + Environment.NewLine, output.ToString());
        Assert.Equal("2024-05-06 07:08:09.123 ERROR   two lines" + Environment.NewLine, errors.ToString());
    }

    /// <summary>Log files that cannot be written, each made from the test's folder; the path is the log's.</summary>
    public static TheoryData<string> UnwritableLogs()
    {
        // The cases are names, not paths: this member is static, while the folder belongs to the
        // instance that runs the test. UnwritableLog turns the name into a path there.
        var cases = new TheoryData<string> { "a folder in its place", "its folder is a file" };
        if (OperatingSystem.IsLinux())
        {
            cases.Add("a full disk");
        }
        return cases;
    }

    private string UnwritableLog(string kind)
    {
        switch (kind)
        {
            case "a folder in its place":
                Directory.CreateDirectory(LogPath);
                return LogPath;
            case "its folder is a file":
                // With a file where the parent folder should be, the log's folder can be neither
                // opened nor created.
                File.WriteAllText(Path.Combine(folder, "data"), "not a folder");
                return Path.Combine(folder, "data", ConsoleFileLogSink.FileName);
            default:
                // opens like any file, and every write fails for want of space
                return "/dev/full";
        }
    }

    [Theory]
    [MemberData(nameof(UnwritableLogs))]
    public void A_log_file_that_cannot_be_written_is_given_up_with_one_message_and_the_terminal_keeps_every_line(string kind)
    {
        var path = UnwritableLog(kind);

        using (var sink = Sink(path))
        {
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Warning, "second");
            sink.Write(LogLevel.Info, "third");
        }

        // "second" is absent because a warning goes to the error writer, where it is looked for
        // below.
        Assert.Equal([Entry("first"), Entry("third")], output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var trouble = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Three entries meet the bad path, yet the message may appear only once.
        Assert.Single(trouble, line => line.StartsWith(GivenUp, StringComparison.Ordinal));
        Assert.EndsWith("; further lines go to the terminal only", trouble.Single(line => line.StartsWith(GivenUp, StringComparison.Ordinal)));
        Assert.Contains(trouble, line => line.EndsWith("second", StringComparison.Ordinal));
        Assert.False(File.Exists(path + LogFile.OlderSuffix));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a dangling link would otherwise create the file it names
    public void A_symbolic_link_in_the_logs_place_is_moved_aside_and_never_written_through(bool targetExists)
    {
        var target = Path.Combine(folder, "elsewhere.txt");
        if (targetExists)
        {
            File.WriteAllText(target, "not the log\n");
        }
        File.CreateSymbolicLink(LogPath, target);

        using (var sink = Sink())
        {
            sink.Write(LogLevel.Info, "started");
        }

        // A dangling link must leave its target missing; an existing target must still be there,
        // with its text unchanged.
        Assert.Equal(targetExists, File.Exists(target));
        if (targetExists)
        {
            Assert.Equal("not the log\n", File.ReadAllText(target));
        }
        // LinkTarget is null for an ordinary file, so the log is now a real file in the link's old
        // place.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        var aside = Assert.Single(Directory.GetFiles(folder, ConsoleFileLogSink.FileName + ".link-*"));
        // The link itself was moved, not what it points to.
        Assert.Equal(target, new FileInfo(aside).LinkTarget);
        // The sink's own note about the move comes first, ahead of the entry that was asked for.
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        Assert.Contains($"was a symbolic link; moved it to {aside}", lines[0], StringComparison.Ordinal);
        Assert.Equal(Entry("started"), lines[1]);
    }

    /// <summary>
    /// Opening a named pipe for writing normally waits for a reader, and there is none here, so a
    /// sink that simply opened the path would hang the test.
    /// </summary>
    [Fact]
    public void A_named_pipe_in_the_logs_place_is_moved_aside_at_once_never_waited_on()
    {
        if (OperatingSystem.IsWindows())
        {
            return; // no named pipes in the file system there
        }
        SpecialFiles.Make(LogPath, SpecialFiles.Fifo);

        using (var sink = Sink())
        {
            sink.Write(LogLevel.Info, "started");
        }

        var aside = Assert.Single(Directory.GetFiles(folder, ConsoleFileLogSink.FileName + ".special-*"));
        var lines = File.ReadAllLines(LogPath);
        Assert.Contains($"was a named pipe; moved it to {aside}", lines[0], StringComparison.Ordinal);
        Assert.Equal(Entry("started"), lines[1]);
    }

    [Theory]
    [InlineData(0, false)] // the line fills the file to exactly 1 MiB
    [InlineData(1, true)]
    public void The_line_that_would_take_the_file_past_1_MiB_starts_a_new_one_and_one_older_file_is_kept(int bytesOver, bool rotates)
    {
        var line = Entry("next") + Environment.NewLine;
        // Sized so that the earlier text and the new line together come to the limit plus
        // bytesOver. With a one-character line end the line is 37 bytes: 1,048,539 + 37 is exactly
        // 1 MiB and stays in the file, while one byte more starts a new one. The text is all
        // ASCII, so characters and bytes count the same.
        var earlier = new string('e', (int)LogFile.MaxBytes - line.Length + bytesOver);
        File.WriteAllText(LogPath, earlier);
        // An older file is already there, to show that a rotation replaces it and that no rotation
        // leaves it alone.
        File.WriteAllText(LogPath + LogFile.OlderSuffix, "the run before");

        using (var sink = Sink())
        {
            sink.Write(LogLevel.Info, "next");
        }

        Assert.Equal(rotates ? line : earlier + line, File.ReadAllText(LogPath));
        Assert.Equal(rotates ? earlier : "the run before", File.ReadAllText(LogPath + LogFile.OlderSuffix));
        // Just the log and one older file: no third generation piles up.
        Assert.Equal(2, Directory.GetFiles(folder).Length);
        Assert.Empty(errors.ToString());
    }

    [Fact]
    public void A_closed_terminal_loses_its_lines_and_the_file_keeps_them()
    {
        // Both streams fail, so the info entry and the error entry each meet a broken terminal
        // before the file is counted.
        using (var sink = new ConsoleFileLogSink(LogPath, new ClosedWriter(), new ClosedWriter(), () => Time))
        {
            sink.Write(LogLevel.Info, "started");
            sink.Write(LogLevel.Error, "trouble");
        }

        Assert.Equal(2, File.ReadAllLines(LogPath).Length);
    }

    /// <summary>A terminal stream whose far end is gone, as a closed standard output is.</summary>
    private sealed class ClosedWriter : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write and WriteLine overloads come down to this one, so overriding it
        /// makes any text written fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("Bad file descriptor");
    }
}
