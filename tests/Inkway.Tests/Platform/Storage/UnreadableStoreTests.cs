/*
 * Checks that a store which cannot read its file leaves it untouched, keeps the game running on
 * defaults and reports the fact sparingly. The obstacles are a folder under the file's name, a
 * file without read permission, and a damaged file in a folder that allows no renaming.
 * `PlayOneRun` then reads and tries to save, and the test compares the content with what was there
 * before. Permissions are restored in `finally`, since both the final read and the fixture's
 * clean-up depend on them.
 */
using System.Runtime.Versioning;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

/// <summary>A store file that is there but cannot be read is never written over, and the player hears of it once.</summary>
public sealed class UnreadableStoreTests : IDisposable
{
    private readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>One run of the program on the folder: it reads the store and writes to it three times.</summary>
    private void PlayOneRun(string file)
    {
        if (file == SaveFile.FileName)
        {
            var save = store.OpenSave();
            Assert.Equal(0, save.Read().Int("progress", 0, "not a stage number"));
            // Three saves, so that a warning given per save would show up as three log lines
            // instead of one.
            for (var progress = 1; progress <= 3; progress++)
            {
                save.Save("progress", progress);
            }
        }
        else
        {
            var preferences = store.OpenPreferences();
            Assert.Equal(0, preferences.GetInt("gdpr_accept", 0));
            for (var answer = 1; answer <= 3; answer++)
            {
                preferences.SetInt("gdpr_accept", answer);
            }
        }
        store.Writer.Flush();
    }

    /// <summary>
    /// The notice is expected once however many runs there were, because the runs share the
    /// fixture's `Notices`; the two log lines are expected once per run.
    /// </summary>
    private void AssertSuspendedWithOneNoticeAndOneLogLinePerRun(string file, string notice, int runs)
    {
        Assert.Equal([notice], store.Notices.Posted);
        Assert.Equal(runs, store.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Line.Contains(Path.Combine(store.Folder, file) + " could not be read")));
        Assert.Equal(runs, store.Log.Lines.Count(l => l.Line.StartsWith($"{file} is not saved", StringComparison.Ordinal)));
        // `GetFiles` does not list folders, so the folder in the store's place does not count; a
        // temporary file or a copy set aside would.
        Assert.Empty(Directory.GetFiles(store.Folder));
    }

    [Theory]
    [InlineData(SaveFile.FileName, SaveFile.UnreadableNotice)]
    [InlineData(Preferences.FileName, Preferences.UnreadableNotice)]
    public void A_folder_in_place_of_the_file_is_left_alone_while_the_game_plays_on(string file, string notice)
    {
        var inside = Path.Combine(store.Folder, file, "kept.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(inside)!);
        File.WriteAllText(inside, "mine");

        PlayOneRun(file);
        PlayOneRun(file);

        Assert.Equal("mine", File.ReadAllText(inside));
        Assert.True(store.Log.Contains("a folder has its name"));
        AssertSuspendedWithOneNoticeAndOneLogLinePerRun(file, notice, runs: 2);
    }

    /// <summary>
    /// The attribute skips the test at run time on Windows and for root, whom the missing
    /// permission would not stop.
    /// </summary>
    [UnprivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_save_file_without_read_permission_is_never_replaced()
    {
        const string progress = """{ "data": { "progress": 12, "money": 300 } }""";
        File.WriteAllText(store.SavePath, progress);
        // On Unix, replacing a file by a rename needs write permission on the folder, not on the
        // file. The system would therefore let a save through here, and the store itself has to
        // hold back.
        File.SetUnixFileMode(store.SavePath, UnixFileMode.None);
        try
        {
            PlayOneRun(SaveFile.FileName);
        }
        finally
        {
            File.SetUnixFileMode(store.SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        Assert.Equal(progress, File.ReadAllText(store.SavePath));
        Assert.Equal([SaveFile.UnreadableNotice], store.Notices.Posted);
        Assert.Single(store.Log.Lines, l => l.Line.StartsWith("save.json is not saved", StringComparison.Ordinal));
    }

    [UnprivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_damaged_save_file_that_cannot_be_moved_aside_is_never_replaced()
    {
        const string damaged = """{ "data": { "progress": 12, "mon""";
        File.WriteAllText(store.SavePath, damaged);
        var writable = File.GetUnixFileMode(store.Folder);
        // Read and execute without write: the damaged file can still be opened and found damaged,
        // but nothing in the folder can be created, renamed or deleted.
        File.SetUnixFileMode(store.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            PlayOneRun(SaveFile.FileName);
        }
        finally
        {
            File.SetUnixFileMode(store.Folder, writable);
        }

        Assert.Equal(damaged, File.ReadAllText(store.SavePath));
        Assert.Equal([SaveFile.UnreadableNotice], store.Notices.Posted);
        Assert.True(store.Log.Contains("nor moved aside"));
        Assert.Single(store.Log.Lines, l => l.Line.StartsWith("save.json is not saved", StringComparison.Ordinal));
    }
}
