/*
 * Tries the data folder's lock from both sides: taken twice within the test's process, and
 * contested between the test and a real game process. TryTake gives an object that holds the lock
 * until it is disposed, or null after writing the reason to the given writer. The folder's path is
 * chosen but not created, so each test decides whether it is missing, blocked or already holds a
 * save.
 */
using Inkway.Desktop.Launch;

namespace Inkway.Tests.Desktop;

/// <summary>One game per data folder: a second copy is turned away untouched, and a killed game leaves the folder free.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// The fresh directory is the parent; "data" inside it does not exist yet, which is why Dispose
    /// deletes the parent.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("inkway-lock-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);

    private string Refusal => $"inkway: the game is already running with the data folder {folder}; close it first.";

    [Fact]
    public void A_second_lock_on_the_folder_is_refused_in_one_sentence_until_the_first_is_released()
    {
        var errors = new StringWriter();
        using (var first = DataFolderLock.TryTake(folder, errors))
        {
            Assert.NotNull(first); // the missing folder was made for it
            Assert.Null(DataFolderLock.TryTake(folder, errors));
            // The writer served both attempts, so this also shows that the successful one wrote
            // nothing.
            Assert.Equal(Refusal + Environment.NewLine, errors.ToString());
        }

        using var again = DataFolderLock.TryTake(folder, errors);
        Assert.NotNull(again);
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }

    [Theory]
    [InlineData(false, "it is a file, not a folder")]
    [InlineData(true, "a folder has the name of its lock file, inkway.lock")]
    public void A_folder_that_cannot_be_used_is_named_in_the_message_with_what_is_wrong(bool folderForLock, string problem)
    {
        if (folderForLock)
        {
            Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));
        }
        else
        {
            // The same path as folder itself, now taken by a file.
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(folder)!, "data"), "a file where the folder would go");
        }
        var errors = new StringWriter();

        Assert.Null(DataFolderLock.TryTake(folder, errors));

        Assert.Equal($"inkway: cannot use the data folder {folder}: {problem}{Environment.NewLine}", errors.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_game_on_a_folder_in_use_says_so_exits_1_and_changes_nothing(bool simulate)
    {
        Directory.CreateDirectory(folder);
        var save = Path.Combine(folder, "save.json");
        File.WriteAllText(save, """{"data": {"progress": 3}}""");
        // Noted before the game starts, so that a rewrite with identical text would still show.
        var saved = File.GetLastWriteTimeUtc(save);
        using var running = DataFolderLock.TryTake(folder, TextWriter.Null);
        // Both argument lists are complete, with a stage and a stroke for the simulation, so that
        // the lock is what stops the run.
        string[] args = simulate
            ? ["--simulate", "--stage", "1", "--stroke", Path.Combine(AppContext.BaseDirectory, "content", "strokes", "stg1.json"), "--data-dir", folder]
            : ["--data-dir", folder];

        using var second = GameProcess.Start(display: null, args);
        var (exitCode, output, errors) = second.WaitForExit();

        // Nothing on standard output, and only the one sentence on standard error; TrimEnd takes
        // off its line end.
        Assert.Equal((1, "", Refusal), (exitCode, output, errors.TrimEnd()));
        // The refused game may not even leave a log behind: the lock file and the save are the
        // only entries.
        Assert.Equal(
            [DataFolderLock.FileName, "save.json"],
            Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("""{"data": {"progress": 3}}""", File.ReadAllText(save));
        Assert.Equal(saved, File.GetLastWriteTimeUtc(save));
    }

    [DisplayFact]
    public void A_game_killed_while_it_plays_leaves_its_folder_free_for_the_next()
    {
        using var display = DisplayServer.Open();
        using var game = GameProcess.Start(display.Display, "--data-dir", folder, "--stage", "1");
        WaitForTheGameToStart(game);
        // Shows that the running game does hold the lock; without this, taking it after the kill
        // would prove nothing.
        Assert.Null(DataFolderLock.TryTake(folder, TextWriter.Null));

        // A killed process gets no chance to clean up, so the lock must end with the process and
        // not depend on its closing code.
        game.Kill();

        using var next = DataFolderLock.TryTake(folder, TextWriter.Null);
        Assert.NotNull(next);
    }

    /// <summary>The game holds the lock before its log begins, so a first log line means it holds it.</summary>
    private void WaitForTheGameToStart(GameProcess game)
    {
        var log = Path.Combine(folder, "inkway.log");
        var deadline = DateTime.UtcNow.AddMinutes(2);
        // The file's existence is not enough, as it can be there before its first line is.
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Inkway starting", StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline, "the game did not start within two minutes");
            // Fails at once when the game has ended, instead of polling until the two minutes are
            // up.
            Assert.False(game.HasExited, "the game ended before it started playing");
            Thread.Sleep(50);
        }
    }
}
