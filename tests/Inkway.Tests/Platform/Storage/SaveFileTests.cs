/*
 * Covers the everyday life of the save file: writing records, deleting keys, surviving damage and
 * keeping data the program does not understand. A test usually writes a file or saves through one
 * SaveFile, then opens another on the same folder to stand for the next run. Saves go through the
 * fixture's writer, so tests flush it before a new SaveFile or a direct look at the folder relies
 * on them. Values are read through a reader that takes a fallback and a phrase for the log.
 */
using System.Text.Json.Nodes;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

public sealed class SaveFileTests : IDisposable
{
    private readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Has to run before OpenSave in a test, so that the store finds this text as its existing
    /// file.
    /// </summary>
    private void WriteFile(string text)
    {
        File.WriteAllText(store.SavePath, text);
    }

    /// <summary>
    /// Mixes public fields with a property and lower case with upper case names, so a serializer
    /// that skips fields or renames members would be caught.
    /// </summary>
    public sealed class Record
    {
        public int progress;
        public List<int> cleared = [];
        public string Name { get; set; } = "";
    }

    [Fact]
    public void A_record_keeps_its_fields_and_properties_under_their_declared_names_and_is_read_by_the_next_run()
    {
        store.OpenSave().Save("data", new Record { progress = 3, cleared = [1, 2], Name = "x" });

        var stored = store.Stored(store.SavePath)["data"]!;
        // Compares the JSON as values, so spacing and the order of properties do not matter.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{ "progress": 3, "cleared": [1, 2], "Name": "x" }"""), stored));
        Assert.Equal(3, store.OpenSave().Read().Object("data", "nothing")!.Int("progress", 0, "not a number"));
    }

    [Fact]
    public void A_deleted_key_is_gone_for_the_next_run_and_the_others_stay()
    {
        var save = store.OpenSave();
        save.Save("money", 10);
        save.Save("progress", 2);

        save.DeleteKey("money");

        // The deletion has to be on disk before the second store opens, or that store could still
        // read the old file.
        store.Writer.Flush();
        var next = store.OpenSave().Read();
        Assert.False(next.Has("money"));
        Assert.Equal(2, next.Int("progress", 0, "not a number"));
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_save()
    {
        var nested = Path.Combine(store.Folder, "deep", "er");
        // Built by hand because the fixture's own folder already exists; sharing its log, notices
        // and writer keeps the fixture's helpers usable.
        var save = new SaveFile(new StoreFolder(nested, new Log(store.Log), store.Notices, store.Writer));

        save.Save("money", 5);

        Assert.Equal(5, (int)store.Stored(Path.Combine(nested, SaveFile.FileName))["money"]!);
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_leaves_the_previous_record_readable()
    {
        store.OpenSave().Save("money", 7);
        store.Writer.Flush();
        // Imitates a crash in the middle of writing. Reading must take 7 from the real file, not
        // 99 from this one, and the next save must clear it away.
        File.WriteAllText(store.SavePath + ".tmp", "{ \"money\": 99, \"progr");

        var save = store.OpenSave();
        Assert.Equal(7, save.Read().Int("money", 0, "not a number"));

        save.Save("progress", 1);
        var stored = store.Stored(store.SavePath);
        Assert.Equal((7, 1), ((int)stored["money"]!, (int)stored["progress"]!));
        Assert.False(File.Exists(store.SavePath + ".tmp"));
    }

    /// <summary>
    /// The cases are JSON cut short, plain text, valid JSON whose root is not an object, and an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"money\": 7, \"prog")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_store_starts_empty(string damaged)
    {
        WriteFile(damaged);

        var save = store.OpenSave();
        Assert.False(save.Read().Has("money"));

        var aside = Assert.Single(store.Aside("damaged"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var line = Assert.Single(store.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Line);
        Assert.Empty(store.Notices.Posted);

        save.Save("money", 1);
        Assert.Equal(1, (int)store.Stored(store.SavePath)["money"]!);
        // Checked again after the save, which must leave the copy that was moved aside untouched.
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void A_copy_of_the_file_is_kept_before_a_save_replaces_a_value_that_could_not_be_read()
    {
        const string stored = """{ "money": "lots", "progress": 4 }""";
        WriteFile(stored);
        var save = store.OpenSave();

        Assert.Equal(-1, save.Read().Int("money", -1, "not a coin balance"));
        Assert.True(store.Log.Contains("save.json: money is \"lots\", not a coin balance; using -1"));
        // Reading alone makes no copy; the original text is only at risk once a save replaces the
        // value.
        Assert.Empty(store.Aside("unreadable"));

        save.Save("money", 7);
        // The second save must not add another copy, nor overwrite the first with the already
        // replaced content.
        save.Save("money", 8);
        store.Writer.Flush();

        var copy = Assert.Single(store.Aside("unreadable"));
        Assert.Equal(stored, File.ReadAllText(copy));
        Assert.True(store.Log.Contains(copy));
        Assert.Equal(8, (int)store.Stored(store.SavePath)["money"]!);
    }

    [Fact]
    public void Keys_this_program_does_not_know_survive_its_saves()
    {
        WriteFile("""{ "future": { "pets": [1, 2], "mode": "hard" }, "money": 3 }""");

        // Nothing reads "future" here, so the save itself has to carry it over.
        store.OpenSave().Save("money", 4);

        var stored = store.Stored(store.SavePath);
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{ "pets": [1, 2], "mode": "hard" }"""), stored["future"]));
        Assert.Equal(4, (int)stored["money"]!);
    }

    [Fact]
    public void Kept_parts_of_an_earlier_value_are_written_back_at_their_places_at_every_depth()
    {
        WriteFile("""
            { "data": { "level": 2, "extra": true, "inner": { "a": 1, "b": [5] },
                        "slots": [{ "on": true, "glow": "gold" }, 7, { "on": false }] } }
            """);
        var data = store.OpenSave().Read().Object("data", "nothing")!;
        data.Int("level", 0, "not a level");
        // "inner" is an object, so this read fails, but it still counts as asked for: "inner" is
        // not kept, while "extra", which nothing reads, is.
        data.Int("inner", 0, "not a level");
        var slots = data.Objects("slots", "none", "an empty slot")!;
        foreach (var slot in slots)
        {
            // The 7 among the slots is not an object and arrives as null. Reading "on" in the
            // others leaves only "glow" unread.
            slot?.Bool("on", false);
        }
        // Has to come after the reads, since they decide which parts are left over to keep.
        var kept = data.Kept();

        // The kept "glow" returns to slot 0, where it was found; slots 1 and 2 had nothing left
        // over and are stored as given.
        store.OpenSave().Save("data", new { level = 3, slots = new[] { new { on = false }, new { on = true }, new { on = true } } }, kept);

        var expected = """
            { "level": 3, "slots": [{ "on": false, "glow": "gold" }, { "on": true }, { "on": true }], "extra": true }
            """;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), store.Stored(store.SavePath)["data"]));
    }
}
