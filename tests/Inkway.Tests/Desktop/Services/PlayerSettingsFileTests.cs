/*
 * Sends player settings through a full round: PlayerSettingsFile writes them to the data folder's
 * settings.json by way of a StorageWriter, and SettingsLoader reads them back. Save writes and
 * flushes, Load builds fresh settings from the files, and Warnings lists what either side
 * complained about. The later tests put something awkward at the file's path first, such as broken
 * JSON, a named pipe, a folder or a symbolic link, and check what the next save does to it.
 */
using System.Text.Json.Nodes;
using Inkway.Desktop.Services;
using Inkway.Platform.Device;
using Inkway.Platform.Settings;
using Inkway.Platform.Storage;
using Inkway.Services;
using Inkway.Tests.Platform.Storage;

namespace Inkway.Tests.Desktop.Services;

/// <summary>
/// The player's display and sound settings in the data folder's settings.json: what the panel
/// writes reads back the same through the settings loader, every other setting of the file stays,
/// bad values keep their defaults, and a damaged or hostile file loses nothing.
/// </summary>
public sealed class PlayerSettingsFileTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("inkway-player-settings-").FullName;
    private readonly MemoryLogSink log = new();
    private readonly StorageWriter writer;
    private readonly PlayerSettingsFile file;

    /// <summary>
    /// Data does not create its folder, unlike Content, so the folder is made here before tests
    /// write straight into it.
    /// </summary>
    public PlayerSettingsFileTests()
    {
        writer = new StorageWriter(new Log(log), new PlayerNotices());
        Directory.CreateDirectory(Data);
        file = new PlayerSettingsFile(Data, writer, new Log(log));
    }

    private string Content => Directory.CreateDirectory(Path.Combine(root, "content")).FullName;
    private string Data => Path.Combine(root, "data");
    private string SettingsPath => Path.Combine(Data, SettingsLoader.FileName);

    /// <summary>
    /// Each call takes a new random prefix, so no environment variable can override what the files
    /// say.
    /// </summary>
    private GameSettings Load() => SettingsLoader.Load(Content, Data, new Log(log), $"INKWAYTEST{Guid.NewGuid():N}_");

    /// <summary>
    /// Flush before returning, so that the checks that follow see the finished file and not a write
    /// still waiting in the writer.
    /// </summary>
    private void Save(PlayerSettings settings)
    {
        file.Write(settings);
        writer.Flush();
    }

    private IEnumerable<string> Warnings => log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Line);

    /// <summary>
    /// Covers the allowed frame caps and both ends of the volume range. 0.1, 0.3 and 0.7 have no
    /// exact binary form, so they show that the text form of a volume reads back to the same float;
    /// 0 shows that silence is not taken for a missing value.
    /// </summary>
    public static TheoryData<PlayerSettings> Written => new()
    {
        new PlayerSettings(),
        new PlayerSettings { VSync = false, FrameCap = 60, FullScreen = true, SoundVolume = 0.3f, InterfaceVolume = 0f, Language = LanguageChoice.Chinese },
        new PlayerSettings { FrameCap = 120, SoundVolume = 0f, InterfaceVolume = 0.7f, Language = LanguageChoice.English },
        new PlayerSettings { VSync = false, FrameCap = 144, SoundVolume = 0.1f },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Settings_written_read_back_the_same_and_the_files_other_settings_stay(PlayerSettings settings)
    {
        // A comment, a trailing comma and "VSync" in another case are things a person may type, so
        // the writer has to read them without treating the file as damaged.
        File.WriteAllText(SettingsPath, """
            // written by hand
            { "pauseInBackground": false, "VSync": true, "houseAds": { "rewardSeconds": 3 }, "keys": { "retry": "T" }, }
            """);

        Save(settings);
        var read = Load();

        Assert.Equal(settings, read.Player);
        Assert.False(read.PauseInBackground);
        Assert.Equal(3f, read.HouseAds.RewardSeconds);
        // JsonNode.Parse with default options rejects comments and trailing commas, so getting
        // past this line also shows that the saved file is strict JSON.
        var written = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
        Assert.Equal("T", (string?)written["keys"]!["retry"]);
        // the hand-written "VSync" is the same setting: it gives way instead of standing beside it
        Assert.DoesNotContain("VSync", written.Select(p => p.Key));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Without_a_file_the_defaults_hold_and_the_first_change_makes_one()
    {
        // A missing file is normal: the defaults come back without the loader failing.
        Assert.Equal(new PlayerSettings(), Load().Player);

        Save(new PlayerSettings { FrameCap = 144 });

        Assert.Equal(144, Load().Player.FrameCap);
    }

    /// <summary>
    /// Columns are the setting, its raw JSON, how to read it back, the default expected and the
    /// exact warning. Frame caps are a fixed list, so 90 is refused and not rounded; a language
    /// must be given by name, so the number 2 is refused too.
    /// </summary>
    public static TheoryData<string, string, Func<PlayerSettings, object>, object, string> Bad => new()
    {
        { "vsync", "\"yes\"", s => s.VSync, true, "setting \"vsync\" (\"yes\") is not true or false; the default True is used" },
        { "frameCap", "90", s => s.FrameCap, PlayerSettings.Unlimited, "setting \"frameCap\" (\"90\") is not 60, 120, 144 or \"unlimited\"; the default unlimited is used" },
        { "frameCap", "0", s => s.FrameCap, PlayerSettings.Unlimited, "setting \"frameCap\" (\"0\") is not 60, 120, 144 or \"unlimited\"; the default unlimited is used" },
        { "soundVolume", "1.5", s => s.SoundVolume, 1f, "setting \"soundVolume\" (\"1.5\") is not a volume from 0 to 1; the default 1 is used" },
        { "interfaceVolume", "-0.1", s => s.InterfaceVolume, 1f, "setting \"interfaceVolume\" (\"-0.1\") is not a volume from 0 to 1; the default 1 is used" },
        { "soundVolume", "\"NaN\"", s => s.SoundVolume, 1f, "setting \"soundVolume\" (\"NaN\") is not a volume from 0 to 1; the default 1 is used" },
        { "language", "\"klingon\"", s => s.Language, LanguageChoice.Automatic, "setting \"language\" (\"klingon\") is not \"automatic\", \"english\" or \"chinese\"; the default Automatic is used" },
        { "language", "2", s => s.Language, LanguageChoice.Automatic, "setting \"language\" (\"2\") is not \"automatic\", \"english\" or \"chinese\"; the default Automatic is used" },
        { "fullScreen", "{ \"on\": true }", s => s.FullScreen, false, "setting \"fullScreen\" is an object or a list, not a single value; the default False is used" },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_bad_value_keeps_its_default_with_a_line_naming_it_and_the_others_still_count(string name, string json, Func<PlayerSettings, object> read, object expected, string line)
    {
        // two good settings beside the bad one, unless it is one of them
        var others = new[] { ("soundVolume", "0.4"), ("language", "\"English\"") }.Where(o => o.Item1 != name).Select(o => $"\"{o.Item1}\": {o.Item2}, ");
        // For a frameCap of 90 the file becomes { "soundVolume": 0.4, "language": "English",
        // "frameCap": 90 }. The good entry is left out when it has the tested name, because a
        // repeated key would make a different case, that of a damaged file.
        File.WriteAllText(SettingsPath, $"{{ {string.Concat(others)}\"{name}\": {json} }}");

        var settings = Load().Player;

        Assert.Equal(expected, read(settings));
        // When the volume itself is the bad value its default 1 is expected, otherwise the good
        // 0.4 must have survived; the language below follows the same pattern.
        Assert.Equal(name == "soundVolume" ? 1f : 0.4f, settings.SoundVolume);
        Assert.Equal(name == "language" ? LanguageChoice.Automatic : LanguageChoice.English, settings.Language);
        Assert.Equal(line, Assert.Single(Warnings));
    }

    /// <summary>
    /// The first column is a label for the failure message; a null text stands for a named pipe,
    /// which has no contents to write.
    /// </summary>
    public static TheoryData<string, string?> Damaged => new()
    {
        { "not JSON", "{ \"vsync\": fals" },
        { "a list", "[1, 2]" },
        { "a key twice", "{ \"frameCap\": 60, \"frameCap\": 120 }" },
        { "a named pipe", null },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_moved_aside_whole_with_one_line_and_a_fresh_one_holds_the_settings(string what, string? text)
    {
        if (text is null)
        {
            NamedPipe.Make(SettingsPath);
        }
        else
        {
            File.WriteAllText(SettingsPath, text);
        }

        Save(new PlayerSettings { FrameCap = 120 });
        // The second save meets the fresh file left by the first, so there must still be one file
        // set aside and one line about it.
        Save(new PlayerSettings { FrameCap = 144 });

        var aside = Assert.Single(Directory.GetFileSystemEntries(Data, SettingsLoader.FileName + ".damaged-*"));
        // A pipe is skipped here: it has no text to compare, and reading one without a writer
        // would block.
        if (text is not null)
        {
            Assert.Equal(text, File.ReadAllText(aside));
        }
        Assert.Equal(144, Load().Player.FrameCap);
        // Filtered by its wording, so that other warnings would not upset the count; the line must
        // name the full path, so that the player can find the old file.
        var line = Assert.Single(Warnings, l => l.Contains("moved it aside", StringComparison.Ordinal));
        Assert.True(line.Contains(aside, StringComparison.Ordinal), $"{what}: {line}");
    }

    [Fact]
    public void A_folder_in_the_files_place_is_never_written_over_and_said_once()
    {
        Directory.CreateDirectory(SettingsPath);

        // Two saves against the same obstacle must give one warning, or each change in the panel
        // would add another.
        Save(new PlayerSettings { FrameCap = 120 });
        Save(new PlayerSettings { FrameCap = 60 });

        Assert.True(Directory.Exists(SettingsPath));
        Assert.Single(Warnings);
    }

    [Fact]
    public void A_link_planted_in_the_files_place_is_replaced_never_written_through()
    {
        var elsewhere = Path.Combine(root, "elsewhere.json");
        File.WriteAllText(elsewhere, """{ "country": "GB" }""");
        // Writing through the link would change the file it points to. The save has to put a
        // regular file in the link's place, which the null LinkTarget below confirms.
        File.CreateSymbolicLink(SettingsPath, elsewhere);

        Save(new PlayerSettings { SoundVolume = 0.5f });

        Assert.Equal("""{ "country": "GB" }""", File.ReadAllText(elsewhere));
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(0.5f, Load().Player.SoundVolume);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
