/*
 * Tests that a save cut off at any write step leaves a whole record on disk, either the old or the
 * new one. The store calls a hook at each step, and the hook throws during the third save to play
 * the crash. A second save file opened on the same folder then acts as the next run, which must
 * read that record and save over it.
 */
using System.Text.Json.Nodes;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

/// <summary>What a crash or a power cut in the middle of a save leaves behind.</summary>
public sealed class DurableWriteTests
{
    /// <summary>
    /// Two saves complete before the cut one, so there is an older record to fall back on.
    /// </summary>
    private const int CutSave = 3;

    public static TheoryData<string> Steps => [.. Enum.GetNames<WriteStep>()];

    /// <summary>A record big enough that its bytes take a while to write.</summary>
    private static SaveFileTests.Record RecordNumber(int n) => new() { progress = n, cleared = [.. Enumerable.Range(0, 5000)], Name = $"save {n}" };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_save_cut_off_at_any_step_leaves_a_whole_record_that_the_next_run_reads_and_saves_over(string step)
    {
        var cutAt = Enum.Parse<WriteStep>(step);
        var cutting = 0;
        using var store = new StoreFixture((_, reached) =>
        {
            // The flag is read and written with Volatile because the writer may call this hook on
            // another thread than the test's.
            if (reached == cutAt && Volatile.Read(ref cutting) == 1)
            {
                // the process dies here: nothing after this step runs, nothing is tidied up
                throw new IOException("the power went off");
            }
        });
        var save = store.OpenSave();
        for (var n = 1; n <= CutSave; n++)
        {
            // The flag is raised only for the last save. Flushing after each save finishes its
            // write before the flag or the record changes.
            Volatile.Write(ref cutting, n == CutSave ? 1 : 0);
            save.Save("data", RecordNumber(n));
            store.Writer.Flush();
        }
        Volatile.Write(ref cutting, 0);

        // Once the rename is reached the new file is in place, so record 3 is expected. At an
        // earlier step the file still holds record 2.
        var expected = cutAt == WriteStep.Renamed ? CutSave : CutSave - 1;
        var onDisk = JsonNode.Parse(File.ReadAllText(store.SavePath))!["data"]!;
        Assert.Equal((expected, $"save {expected}", 5000), ((int)onDisk["progress"]!, (string?)onDisk["Name"], onDisk["cleared"]!.AsArray().Count));
        var next = store.OpenSave();
        Assert.Equal(expected, next.Read().Object("data", "nothing")!.Int("progress", 0, "not a number"));
        // No file may be put aside as damaged, since the cut must not have touched the real save
        // file.
        Assert.Empty(store.Aside("damaged"));
        Assert.True(store.Log.Contains("the power went off"));
        next.Save("data", RecordNumber(CutSave + 1));
        Assert.Equal(CutSave + 1, (int)store.Stored(store.SavePath)["data"]!["progress"]!);
        // The cut may leave a temporary file behind, and the next save must get past it and not
        // leave one itself.
        Assert.False(File.Exists(store.SavePath + ".tmp"));
    }

    [Fact]
    public void The_folder_of_a_written_file_is_synced_and_a_folder_that_is_not_there_gives_the_system_error()
    {
        using var store = new StoreFixture();

        // The sync returns 0 on success and a system error otherwise. The error for a missing
        // folder is checked only on Linux and macOS.
        Assert.Equal(0, FolderSync.Sync(store.Folder));
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            Assert.NotEqual(0, FolderSync.Sync(Path.Combine(store.Folder, "missing")));
        }
    }
}
