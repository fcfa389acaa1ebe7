/*
 * Checks the background storage writer through the save and preferences stores: the order of
 * writes, the merging of repeated requests, the moment values are captured, and recovery from a
 * failed write. Two tests hold the first write on purpose, so that requests pile up behind it,
 * then release it and flush before looking at the results. The third uses a plain fixture and
 * blocks the temporary file's path to make a write fail.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

public sealed class StorageWriterTests
{
    /// <summary>Long enough for any machine; only a broken writer ever waits this long.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>A writer whose first write stops once its temporary file exists, until released; every finished write is noted.</summary>
    private sealed class HeldWriter : IDisposable
    {
        private readonly ManualResetEventSlim held = new();
        private readonly ManualResetEventSlim released = new();
        /// <summary>
        /// Counts only writes whose temporary file was created, because Watch tests the step before
        /// it increments. The first gets 1 and stops; later ones pass straight through.
        /// </summary>
        private int started;

        public HeldWriter()
        {
            Store = new StoreFixture(Watch);
        }

        public StoreFixture Store { get; }

        /// <summary>"file=value of n" for every finished write, in the order they finished.</summary>
        public ConcurrentQueue<string> Finished { get; } = new();

        public void WaitUntilHeld() => Assert.True(held.Wait(Patience), "the first write never started");

        public void Release() => released.Set();

        public void Dispose()
        {
            // Released before the store is disposed, since that flushes the writer and would
            // otherwise sit out the held write's wait when a test fails early.
            released.Set();
            Store.Dispose();
        }

        private void Watch(string path, WriteStep step)
        {
            if (step == WriteStep.TemporaryCreated && Interlocked.Increment(ref started) == 1)
            {
                held.Set();
                released.Wait(Patience);
            }
            if (step == WriteStep.Renamed)
            {
                // Read back from the renamed file, so the note shows what reached the disk and not
                // what was asked for.
                Finished.Enqueue($"{Path.GetFileName(path)}={JsonNode.Parse(File.ReadAllText(path))!["n"]!.ToJsonString()}");
            }
        }
    }

    [Fact]
    public void Writes_keep_their_order_and_a_file_asked_for_again_before_its_turn_is_written_once_with_its_latest_content()
    {
        using var writer = new HeldWriter();
        var save = writer.Store.OpenSave();
        var preferences = writer.Store.OpenPreferences();

        save.Save("n", 0);
        // Without this wait, 0 could be replaced by 1 before its write began, and the first note
        // would be missing.
        writer.WaitUntilHeld();
        save.Save("n", 1);
        preferences.SetInt("n", 1);
        save.Save("n", 2);
        preferences.SetInt("n", 2);
        save.Save("n", 3);
        writer.Release();
        writer.Store.Writer.Flush();

        // The save keeps the place it got with value 1, ahead of the preferences; 1 and 2 are
        // replaced by 3 before its turn comes.
        Assert.Equal(["save.json=0", "save.json=3", "prefs.json=2"], writer.Finished);
        Assert.Equal(3, (int)writer.Store.Stored(writer.Store.SavePath)["n"]!);
        Assert.Equal(2, (int)writer.Store.Stored(writer.Store.PreferencesPath)["n"]!);
        Assert.Empty(Directory.GetFiles(writer.Store.Folder, "*.tmp"));
    }

    [Fact]
    public void A_write_holds_the_values_as_they_were_when_it_was_asked_for()
    {
        using var writer = new HeldWriter();
        var save = writer.Store.OpenSave();
        var record = new SaveFileTests.Record { progress = 1, cleared = [1] };

        save.Save("n", record);
        writer.WaitUntilHeld();
        record.progress = 2;
        record.cleared.Add(2);
        save.Save("other", true);
        save.DeleteKey("other");
        writer.Release();
        writer.Store.Writer.Flush();

        Assert.Equal("""save.json={"Name":"","progress":1,"cleared":[1]}""", writer.Finished.First());
        Assert.False(writer.Store.Stored(writer.Store.SavePath).ContainsKey("other"));
    }

    [Fact]
    public void A_failed_write_is_logged_on_the_game_thread_at_the_flush_and_the_next_write_goes_through()
    {
        using var store = new StoreFixture();
        // A folder standing where the temporary file goes makes the write fail and leaves the save
        // path itself alone.
        Directory.CreateDirectory(store.SavePath + ".tmp");
        var save = store.OpenSave();

        save.Save("n", 1);
        store.Writer.Flush();

        Assert.Contains(store.Log.Lines, l => l.Level == LogLevel.Error && l.Line.StartsWith($"could not write {store.SavePath}", StringComparison.Ordinal) && l.Line.EndsWith("the previous file is kept, and the next save tries again", StringComparison.Ordinal));
        Assert.Equal([SaveFile.UnwritableNotice], store.Notices.Posted);
        Directory.Delete(store.SavePath + ".tmp");
        save.Save("n", 2);
        Assert.Equal(2, (int)store.Stored(store.SavePath)["n"]!);
    }
}
