/*
 * Puts awkward files in a store's place and checks that reading copes and that later saves still
 * reach the disk. Each test prepares the folder of a StoreFixture first, then opens a save file or
 * preferences on it, and finally inspects the stored JSON, the files set aside, the log and the
 * notices. Files set aside as "damaged" were refused whole, while "unreadable" ones are copies
 * kept because a save would lose something of the text.
 */
using System.Text.Json.Nodes;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

/// <summary>Store files as a careless or hostile user leaves them: valid JSON the strict reader refused, special files, planted links.</summary>
public sealed class HostileStoreFileTests : IDisposable
{
    private readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    /// <summary>The file, what reading it gives for "money", and the log line it costs (empty for none).</summary>
    public static TheoryData<string, int, string> ValidJson => new()
    {
        { """{ "money": 1, "money": 2 }""", 2, "save.json: money is given more than once; using the last one" },
        { """{ "data": { "x": 1, "x": { "y": 2 } }, "money": 3 }""", 3, "save.json: data.x is given more than once; using the last one" },
        { "// written by hand\n{ \"money\": 4 /* coins */ }", 4, "" },
        { """{ "money": 5, "list": [1, 2,], }""", 5, "" },
        { $$"""{ "money": 6, "deep": {{new string('[', 5000)}}{{new string(']', 5000)}} }""", 6, "" },
        { """{ "money": 7, "name": "\ud800" }""", 7, "save.json: 1 escaped UTF-16 surrogate without a partner, which could not be written back, became U+FFFD" },
        { """{ "money": 8, "\udc00\ud800x": true, "ok": "\ud83d\ude00 \\ud800" }""", 8, "save.json: 2 escaped UTF-16 surrogates without a partner, which could not be written back, became U+FFFD" },
    };

    [Theory]
    [MemberData(nameof(ValidJson))]
    public void Valid_json_is_read_not_moved_aside_and_every_save_goes_through(string text, int money, string logged)
    {
        File.WriteAllText(store.SavePath, text);
        var save = store.OpenSave();

        Assert.Equal(money, save.Read().Int("money", 0, "not a coin balance"));
        // Saves another key, so the file is rewritten and "money" has to survive from what was
        // read.
        save.Save("progress", 9);

        var stored = store.Stored(store.SavePath);
        Assert.Equal((money, 9), ((int)stored["money"]!, (int)stored["progress"]!));
        Assert.Empty(store.Aside("damaged"));
        var warnings = store.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);
        if (logged.Length == 0)
        {
            Assert.Empty(warnings);
            Assert.Empty(store.Aside("unreadable"));
        }
        else
        {
            // The filter allows other warnings, such as one about the kept copy, but exactly one
            // line about the content.
            Assert.Equal(logged, Assert.Single(warnings, l => l.StartsWith("save.json:", StringComparison.Ordinal)));
            Assert.Equal(text, File.ReadAllText(Assert.Single(store.Aside("unreadable"))));
        }
    }

    [Fact]
    public void A_part_nested_past_any_limit_is_written_back_as_it_was_and_read_again()
    {
        // The string in the middle holds escape sequences, not the character itself, so decoding
        // and encoding it again could change the text.
        var deep = new string('[', 100_000) + "\"\\ud83d\\ude00\"" + new string(']', 100_000);
        File.WriteAllText(store.SavePath, $$"""{ "keep": { "a": {{deep}} } }""");

        store.OpenSave().Save("money", 1);
        store.Writer.Flush();
        // Reopening and saving once more sends the deep part through a second read and write,
        // which shows that the program can read its own output.
        var again = store.OpenSave();
        again.Save("money", 2);

        store.Writer.Flush();
        Assert.Equal(2, store.OpenSave().Read().Int("money", 0, "not a coin balance"));
        // The slice drops TakenApartDepth brackets from each end and looks for the rest character
        // by character, so the layout of the outermost levels is left open.
        Assert.Contains(deep[StoreJson.TakenApartDepth..^StoreJson.TakenApartDepth], File.ReadAllText(store.SavePath), StringComparison.Ordinal);
        Assert.DoesNotContain(store.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles.Kinds), MemberType = typeof(SpecialFiles))]
    public void A_special_or_outsized_file_in_the_store_place_is_moved_aside_at_once_and_saving_goes_on(string kind)
    {
        SpecialFiles.Make(store.SavePath, kind);
        var save = store.OpenSave();

        // The file counts as empty, not as an error for the caller, and its place has to be free
        // for the save that follows.
        Assert.False(save.Read().Has("money"));
        save.Save("money", 3);

        Assert.Equal(3, (int)store.Stored(store.SavePath)["money"]!);
        var aside = Assert.Single(store.Aside("damaged"));
        var line = Assert.Single(store.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Line, StringComparison.Ordinal);
        // Only the outsized kind is refused for its size; the other kinds are refused for not
        // being regular files.
        Assert.Contains(kind == SpecialFiles.Outsized ? "is larger than 16 MiB" : "not a regular file", line.Line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SaveFile.FileName)]
    [InlineData(Preferences.FileName)]
    public void A_link_planted_as_the_temporary_file_is_replaced_never_written_through(string fileName)
    {
        var target = Path.Combine(store.Folder, "precious.txt");
        File.WriteAllText(target, "mine");
        var path = Path.Combine(store.Folder, fileName);
        // Opening this path for writing would follow the link and overwrite precious.txt, so the
        // save has to replace the link itself.
        File.CreateSymbolicLink(path + ".tmp", target);

        if (fileName == SaveFile.FileName)
        {
            store.OpenSave().Save("money", 4);
        }
        else
        {
            store.OpenPreferences().SetInt("money", 4);
        }

        Assert.Equal(4, (int)store.Stored(path)["money"]!);
        Assert.Equal("mine", File.ReadAllText(target));
        Assert.False(Path.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_tells_the_player_once_and_the_next_save_tries_again()
    {
        var save = store.OpenSave();
        Directory.CreateDirectory(store.SavePath + ".tmp");
        // A folder with something in it occupies the temporary file's path, so no file can be
        // created there.
        File.WriteAllText(Path.Combine(store.SavePath + ".tmp", "in the way"), "");

        save.Save("money", 1);
        // Flushing after each save makes two separate attempts: both failures are logged, but the
        // player's notice is posted only once.
        store.Writer.Flush();
        save.Save("money", 2);
        store.Writer.Flush();

        Assert.Equal([SaveFile.UnwritableNotice], store.Notices.Posted);
        Assert.Equal(2, store.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Line.StartsWith("could not write", StringComparison.Ordinal)));
        // Once the path is free, the same SaveFile object must write again without being reopened.
        Directory.Delete(store.SavePath + ".tmp", recursive: true);
        save.Save("money", 3);
        Assert.Equal(3, (int)store.Stored(store.SavePath)["money"]!);
    }
}
