using System.Text.Json.Nodes;
using Inkway.Platform;

namespace Inkway.Tests.Platform.Storage;

public sealed class SaveFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "inkway-tests", "save-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink log = new();

    private string SavePath => Path.Combine(folder, "save.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private SaveFile Open() => new(SavePath, new Log(log));

    public sealed class Record
    {
        public int progress;
        public List<int> cleared = [];
        public string Name { get; set; } = "";
    }

    public static TheoryData<object> Values => new() { 42, "coins", true, 0.25f, new List<string> { "a", "b" } };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_survives_a_new_program_run(object value)
    {
        var method = typeof(SaveFile).GetMethod(nameof(SaveFile.Save))!.MakeGenericMethod(value.GetType());
        method.Invoke(Open(), ["key", value]);

        var load = typeof(SaveFile).GetMethod(nameof(SaveFile.Load))!.MakeGenericMethod(value.GetType());
        Assert.Equal(value, load.Invoke(Open(), ["key", null]));
    }

    [Fact]
    public void A_record_keeps_its_fields_and_properties_under_their_declared_names()
    {
        Open().Save("data", new Record { progress = 3, cleared = [1, 2], Name = "x" });

        var loaded = Open().Load("data", new Record());
        var stored = JsonNode.Parse(File.ReadAllText(SavePath))!["data"]!;

        Assert.Equal((3, "x"), (loaded.progress, loaded.Name));
        Assert.Equal([1, 2], loaded.cleared);
        Assert.Equal(3, (int)stored["progress"]!);
        Assert.Equal("x", (string)stored["Name"]!);
    }

    [Fact]
    public void Keys_can_be_asked_for_deleted_one_by_one_and_all_at_once()
    {
        var save = Open();
        save.Save("money", 10);
        save.Save("progress", 2);

        save.DeleteKey("money");
        Assert.False(Open().HasKey("money"));
        Assert.True(Open().HasKey("progress"));
        Assert.Equal(-1, Open().Load("money", -1));

        save.DeleteAll();
        Assert.False(Open().HasKey("progress"));
    }

    [Fact]
    public void A_missing_folder_is_created_on_the_first_save()
    {
        var nested = new SaveFile(Path.Combine(folder, "deep", "er", "save.json"), new Log(log));

        nested.Save("money", 5);

        Assert.Equal(5, new SaveFile(Path.Combine(folder, "deep", "er", "save.json"), new Log(log)).Load("money", 0));
    }

    [Fact]
    public void A_half_written_temporary_file_from_a_crash_leaves_the_previous_record_readable()
    {
        Open().Save("money", 7);
        File.WriteAllText(SavePath + ".tmp", "{ \"money\": 99, \"progr");

        var save = Open();
        Assert.Equal(7, save.Load("money", 0));

        save.Save("progress", 1);
        Assert.Equal((7, 1), (Open().Load("money", 0), Open().Load("progress", 0)));
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"money\": 7, \"prog")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_store_starts_empty(string damaged)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, damaged);

        var save = Open();
        Assert.False(save.HasKey("money"));

        var aside = Assert.Single(Directory.GetFiles(folder, "save.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(aside, line.Line);

        save.Save("money", 1);
        Assert.Equal(1, Open().Load("money", 0));
    }

    [Fact]
    public void A_value_of_the_wrong_type_gives_the_default_and_a_log_line_and_stays_stored()
    {
        Open().Save("money", "lots");

        Assert.Equal(-1, Open().Load("money", -1));
        Assert.Contains(log.Lines, l => l.Line.Contains("\"money\"") && l.Line.Contains("Int32"));

        Open().Save("other", 1);
        Assert.Equal("lots", Open().Load("money", ""));
    }

    [Fact]
    public void A_copy_of_the_file_is_kept_before_a_save_replaces_a_value_that_could_not_be_read()
    {
        Open().Save("data", "written by another version");
        var store = Open();
        Assert.Equal(-1, store.Load("data", -1));

        store.Save("data", 7);

        var copy = Assert.Single(Directory.GetFiles(folder, "save.json.unreadable-*"));
        Assert.Equal("written by another version", new SaveFile(copy, new Log(log)).Load("data", ""));
        Assert.Contains(log.Lines, l => l.Line.Contains(Path.GetFileName(copy)));
        Assert.Equal(7, Open().Load("data", 0));
    }

    [Fact]
    public void Keys_this_program_does_not_know_survive_its_saves()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(SavePath, """{ "future": { "pets": [1, 2], "mode": "hard" }, "money": 3 }""");

        Open().Save("money", 4);

        var stored = JsonNode.Parse(File.ReadAllText(SavePath))!;
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""{ "pets": [1, 2], "mode": "hard" }"""), stored["future"]));
        Assert.Equal(4, (int)stored["money"]!);
    }
}
