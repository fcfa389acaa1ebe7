/*
 * Follows the saved record through its life: fresh defaults, migration of older keys, saving,
 * restarting, resetting and recovery from a damaged file. Tests write a file through GameRun, call
 * DataManager.Load, and then look at the static record or at the stored JSON. A restart is played
 * by run.Restart, which flushes pending writes and connects a new engine to the same folder,
 * followed by another Load. Scalars and AssertFresh hold the comparisons that the tests share.
 */
using System.Text.Json.Nodes;
using Inkway.Game.Progress;

namespace Inkway.Tests.Game.Progress;

public sealed class SavedRecordTests
{
    /// <summary>
    /// The six top-level keys of the older layout and the "data" key that holds the current record.
    /// Reset must delete these and leave other keys alone.
    /// </summary>
    private static readonly string[] SevenKeys = ["progress", "money", "cleared", "current", "vibration", "sound", "data"];

    private readonly GameRun run = new(sceneCount: 30);

    /// <summary>
    /// Gathers five values into one tuple so that a single assertion compares them all and a
    /// failure shows them side by side.
    /// </summary>
    private static (int Progress, int Money, int Cleared, bool Vibration, bool Sound) Scalars() =>
        (DataManager.GetProgress(), DataManager.GetMoney(), DataManager.GetCleardStageNumber(), DataManager.Vibration, DataManager.Sound);

    /// <summary>
    /// Defines a fresh record: no progress or coins, a cleared count that starts at 1, both
    /// settings on and no skins. The replay stage is drawn, so only its range can be checked, and
    /// the upper bound 29 follows from the 30 scenes of the run.
    /// </summary>
    private static void AssertFresh()
    {
        Assert.Equal((0, 0, 1, true, true), Scalars());
        Assert.InRange(DataManager.GetRandom(), 10, 29);
        Assert.False(DataManager.IsSkinPanelWatch);
        Assert.Empty(DataManager.UnlockSkin.unlockGroupDictionary);
        Assert.False(DataManager.UnlockSkin.GetAlreadyPurchasedSkin());
        Assert.Empty(DataManager.PlayerSkinNumbers._playerSkinNumberDictionary);
    }

    [Fact]
    public void A_clean_device_gets_a_fresh_record_and_no_file_until_the_first_save()
    {
        DataManager.Load();

        // Loading alone must not create the file; only the save below does.
        AssertFresh();
        Assert.False(File.Exists(run.SavePath));

        DataManager.Save();
        // The stage drawn at load has to be the one that is saved, not a second draw made while
        // writing.
        Assert.Equal(DataManager.GetRandom(), (int)run.StoredFile()["data"]!["random"]!);
    }

    [Fact]
    public void Older_keys_are_migrated_and_after_the_next_save_the_record_wins_over_them()
    {
        // The older key "current" supplies the value that GetRandom returns, here 15. The older
        // layout has no skin data, so those parts start empty.
        const string older = """{ "progress": 4, "money": 120, "cleared": 7, "current": 15, "vibration": false, "sound": true }""";
        run.WriteFile(older);

        DataManager.Load();

        Assert.Equal((4, 120, 7, false, true), Scalars());
        Assert.Equal(15, DataManager.GetRandom());
        Assert.False(DataManager.IsSkinPanelWatch);
        Assert.Empty(DataManager.UnlockSkin.unlockGroupDictionary);
        Assert.Empty(DataManager.PlayerSkinNumbers._playerSkinNumberDictionary);
        // Migration happens in memory only: the older file stays as it was until the next save.
        Assert.Equal(older, File.ReadAllText(run.SavePath));

        DataManager.AddMoney(5);
        DataManager.Save();
        var stored = run.StoredFile();
        // Top-level keys that contradict the record are planted beside "data". If they were still
        // read after the first save, the next load would give 99 and 1 instead of 4 and 120 + 5 =
        // 125.
        stored["progress"] = 99;
        stored["money"] = 1;
        run.WriteFile(stored.ToJsonString());

        // The returned run is not needed, because its constructor has already connected the game
        // to the new engine and DataManager is reached through statics.
        run.Restart();
        DataManager.Load();
        Assert.Equal((4, 125, 7, false, true), Scalars());
    }

    /// <summary>
    /// Each row removes one key and expects its fresh default, such as 1 for "cleared", while the
    /// other keys keep their stored values.
    /// </summary>
    [Theory]
    [InlineData("cleared", 4, 120, 1, false, false)]
    [InlineData("money", 4, 0, 7, false, false)]
    [InlineData("vibration", 4, 120, 7, true, false)]
    [InlineData("sound", 4, 120, 7, false, true)]
    public void An_older_key_that_is_missing_takes_its_default(string missing, int progress, int money, int cleared, bool vibration, bool sound)
    {
        var older = JsonNode.Parse("""{ "progress": 4, "money": 120, "cleared": 7, "current": 15, "vibration": false, "sound": false }""")!.AsObject();
        older.Remove(missing);
        run.WriteFile(older.ToJsonString());

        DataManager.Load();

        Assert.Equal((progress, money, cleared, vibration, sound), Scalars());
    }

    /// <summary>
    /// The "progress" key is what marks a file as an older record. Without it the 120 coins are
    /// ignored too, and a fresh record results.
    /// </summary>
    [Fact]
    public void Older_keys_without_progress_are_not_an_older_record()
    {
        run.WriteFile("""{ "money": 120, "cleared": 7, "sound": false }""");

        DataManager.Load();

        AssertFresh();
    }

    [Fact]
    public void A_stored_record_lacking_properties_keeps_their_fresh_defaults()
    {
        run.WriteFile("""{ "data": { "progress": 3, "sound": false } }""");

        DataManager.Load();

        Assert.Equal((3, 0, 1, true, false), Scalars());
        Assert.InRange(DataManager.GetRandom(), 10, 29);
        Assert.NotNull(DataManager.UnlockSkin);
        Assert.NotNull(DataManager.PlayerSkinNumbers);
    }

    /// <summary>
    /// A lower value is ignored, so replaying an early stage cannot take progress away: after 5,
    /// setting 3 leaves 5 and setting 6 gives 6.
    /// </summary>
    [Theory]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    public void SetProgress_only_ever_raises_the_progress(int value, int expected)
    {
        DataManager.Load();
        DataManager.SetProgress(5);

        DataManager.SetProgress(value);

        Assert.Equal(expected, DataManager.GetProgress());
    }

    [Fact]
    public void Reversing_a_setting_twice_restores_it()
    {
        DataManager.Load();

        DataManager.ReverseSound();
        DataManager.ReverseVibration();
        Assert.False(DataManager.Sound);
        Assert.False(DataManager.Vibration);

        DataManager.ReverseSound();
        DataManager.ReverseVibration();
        Assert.True(DataManager.Sound);
        Assert.True(DataManager.Vibration);
    }

    [Fact]
    public void Reset_deletes_the_seven_keys_and_nothing_else_and_a_save_then_writes_a_fresh_record()
    {
        run.WriteFile("""{ "progress": 4, "money": 120, "cleared": 7, "current": 15, "vibration": false, "sound": false, "unrelated": 3 }""");
        DataManager.Load();
        DataManager.AddMoney(50);
        DataManager.IsSkinPanelWatch = true;
        DataManager.Save();

        DataManager.Reset();

        // No Save is called after Reset, so the deletion seen on disk was written by Reset itself.
        // StoredFile flushes pending writes before it reads.
        var stored = run.StoredFile();
        Assert.DoesNotContain(stored, p => SevenKeys.Contains(p.Key));
        Assert.Equal(3, (int)stored["unrelated"]!);
        AssertFresh();

        // The first AssertFresh looks at memory only. This round trip shows that the saved record
        // is fresh as well and that none of the older keys come back on load.
        DataManager.Save();
        run.Restart();
        DataManager.Load();
        AssertFresh();
    }

    [Fact]
    public void The_record_is_stored_under_data_with_the_field_and_property_names()
    {
        DataManager.Load();
        var group = NewCarGroup(slots: 3);
        // Slot 0 is owned from its creation and slot 1 is not, so owning slot 2 gives the true,
        // false, true pattern checked below.
        group.lockDatas[2].isUnlocked = true;
        DataManager.PlayerSkinNumbers.AddSkinData(SkinType.Car);
        DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[SkinType.Car] = 2;

        DataManager.Save();

        var data = run.StoredFile()["data"]!.AsObject();
        // The expected list fixes the names and also their order in the file. Renaming a stored
        // name would cut existing save files off from their values.
        Assert.Equal(
            ["progress", "money", "cleared", "random", "vibration", "sound", "skinPanelWatch", "unlockSkin", "playerSkinNumbers"],
            data.Select(p => p.Key));
        var slots = data["unlockSkin"]!["unlockGroupDictionary"]!["Car"]!["lockDatas"]!.AsArray();
        // The stored name is "isUnLocked" with a capital L, while the C# member is isUnlocked. The
        // spelling in the file must stay as it is for stored slots to be read.
        Assert.Equal([true, false, true], slots.Select(slot => (bool)slot!["isUnLocked"]!));
        Assert.All(slots, slot => Assert.Equal(["isUnLocked"], slot!.AsObject().Select(p => p.Key)));
        Assert.Equal(2, (int)data["playerSkinNumbers"]!["_playerSkinNumberDictionary"]!["Car"]!);

        run.Restart();
        DataManager.Load();
        Assert.True(DataManager.UnlockSkin.GetAlreadyPurchasedSkin());
        Assert.Equal(2, DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[SkinType.Car]);
    }

    [Fact]
    public void Properties_written_by_a_newer_version_survive_a_save_by_this_one()
    {
        // Unknown members sit at five levels: the record, unlockSkin, a group, a slot and
        // playerSkinNumbers. Each level has to carry its own extras through a load and a save.
        const string newer = """
            {
              "data": {
                "progress": 12,
                "pets": ["cat", "owl"],
                "unlockSkin": {
                  "unlockGroupDictionary": { "Car": { "lockDatas": [{ "isUnLocked": true, "glow": "gold" }], "sale": 2 } },
                  "season": 4
                },
                "playerSkinNumbers": { "_playerSkinNumberDictionary": { "Car": 0 }, "favourite": 1 }
              }
            }
            """;
        run.WriteFile(newer);
        DataManager.Load();

        DataManager.AddMoney(10);
        DataManager.Save();

        var data = run.StoredFile()["data"]!;
        // The file has no "money", so the balance starts at 0 and the 10 added coins are all of
        // it.
        Assert.Equal((12, 10), ((int)data["progress"]!, (int)data["money"]!));
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("""["cat", "owl"]"""), data["pets"]));
        Assert.Equal(4, (int)data["unlockSkin"]!["season"]!);
        var car = data["unlockSkin"]!["unlockGroupDictionary"]!["Car"]!;
        Assert.Equal(2, (int)car["sale"]!);
        Assert.Equal("gold", (string)car["lockDatas"]![0]!["glow"]!);
        Assert.Equal(1, (int)data["playerSkinNumbers"]!["favourite"]!);
    }

    /// <summary>
    /// The rows are JSON cut off in the middle, plain text and an empty file. None of them parses,
    /// so no single value can be rescued.
    /// </summary>
    [Theory]
    [InlineData("""{ "data": { "progress": 14, "mon""")]
    [InlineData("this is not a save file")]
    [InlineData("")]
    public void A_damaged_save_file_is_kept_aside_and_the_game_starts_with_a_fresh_record(string damaged)
    {
        run.WriteFile(damaged);

        DataManager.Load();

        AssertFresh();
        // Text that does not parse is kept under a "damaged-" name, whereas a file that parses but
        // holds unusable values is copied under an "unreadable-" name. The log must name the kept
        // file so that it can be found.
        var aside = Assert.Single(Directory.GetFiles(run.DataDirectory, "save.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.True(run.Log.Contains(aside));

        DataManager.Save();
        Assert.Equal(0, (int)run.StoredFile()["data"]!["progress"]!);
        // Read again after the save to show that writing the new record leaves the kept text
        // alone.
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void A_record_of_the_wrong_types_is_copied_before_a_fresh_one_replaces_it()
    {
        // The file is valid JSON, but neither value is usable. Both fall back to 0 and the other
        // members are absent, so the result equals a fresh record, with one copy for the two bad
        // values.
        const string wrong = """{ "data": { "progress": "fourteen", "money": [1, 2] } }""";
        run.WriteFile(wrong);

        DataManager.Load();
        DataManager.Save();
        run.Engine.Storage.Flush();

        AssertFresh();
        var copy = Assert.Single(Directory.GetFiles(run.DataDirectory, "save.json.unreadable-*"));
        Assert.Equal(wrong, File.ReadAllText(copy));
        Assert.True(run.Log.Contains(copy));
        Assert.Equal(0, (int)run.StoredFile()["data"]!["progress"]!);
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_write_keeps_the_previous_record()
    {
        DataManager.Load();
        DataManager.SetProgress(6);
        DataManager.Save();
        run.Engine.Storage.Flush();
        // Imitates a crash during a later save: the temporary file beside the save file holds half
        // a record, while the save file is still whole.
        File.WriteAllText(run.SavePath + ".tmp", """{ "data": { "progress": 7, "mon""");

        // The new run is kept here because the next save goes through its engine, so that engine's
        // storage has to be flushed.
        var next = run.Restart();
        DataManager.Load();

        Assert.Equal(6, DataManager.GetProgress());
        DataManager.SetProgress(7); // a save that changes nothing writes nothing
        DataManager.Save();
        next.Engine.Storage.Flush();
        // The next completed write uses up the leftover temporary file, so it does not stay in the
        // folder.
        Assert.False(File.Exists(run.SavePath + ".tmp"));
    }

    [Fact]
    public void Using_the_record_before_it_is_loaded_says_so()
    {
        // The run field has connected the game but nothing has been loaded, and a read must then
        // throw instead of returning a default. The message has to mention Load, the call that is
        // missing.
        var error = Assert.Throws<InvalidOperationException>(() => DataManager.GetProgress());

        Assert.Contains("Load", error.Message);
    }

    private static UnlockGroup NewCarGroup(int slots)
    {
        // The record must be loaded before this, since the group is added to the static
        // UnlockSkin. The new group has no slots, so they are added in ascending order from 0.
        DataManager.UnlockSkin.AddGroup(SkinType.Car);
        var group = DataManager.UnlockSkin.unlockGroupDictionary[SkinType.Car];
        for (var slot = 0; slot < slots; slot++)
        {
            group.AddLockData(slot);
        }
        return group;
    }
}
