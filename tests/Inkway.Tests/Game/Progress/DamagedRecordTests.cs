/*
 * Runs DataManager over save files that each hold one damaged, newer or unreadable part, and
 * checks the record in memory, the file on disk and the log. A test arranges the file through
 * GameRun before the record is loaded, because DataManager keeps the record in statics and reads
 * the file at load time. The two large theories start from Played, change one path with Place,
 * then load, save and compare the whole stored tree with an expected one. A side effect anywhere
 * else in the record therefore fails the case too.
 */
using System.Text.Json.Nodes;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Game.Progress;

/// <summary>A save file with values this version cannot use, or parts it does not know, loses nothing else.</summary>
public sealed class DamagedRecordTests
{
    /// <summary>A record of a player well into the game, with skins bought and selected.</summary>
    private const string Played = """
        {
          "data": {
            "progress": 12, "money": 300, "cleared": 15, "random": 17,
            "vibration": false, "sound": false, "skinPanelWatch": true,
            "unlockSkin": { "unlockGroupDictionary": {
              "Car": { "lockDatas": [{ "isUnLocked": true }, { "isUnLocked": false }, { "isUnLocked": true }] },
              "Trail": { "lockDatas": [{ "isUnLocked": true }] }
            } },
            "playerSkinNumbers": { "_playerSkinNumberDictionary": { "Car": 2, "Trail": 0 } }
          }
        }
        """;

    /// <summary>Stands for "the member is gone" in the column of what is saved instead.</summary>
    private const string Gone = "gone";

    /// <summary>Stands for "a newly drawn replay stage" in the column of what is saved instead.</summary>
    private const string Drawn = "drawn";

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each case gets its own engine,
    /// log and temporary data folder. Thirty scenes make 29 the last scene index, which is the
    /// upper bound a drawn replay stage is checked against.
    /// </summary>
    private readonly GameRun run = new(sceneCount: 30);

    /// <summary>Where in the record, the damaged value, what is saved in its place, and the end of the log line.</summary>
    public static TheoryData<string, string, string, string> DamagedValues => new()
    {
        { "progress", "-3", "0", "not a stage number; using 0" },
        { "progress", "\"fourteen\"", "0", "not a stage number; using 0" },
        { "progress", "2.5", "0", "not a stage number; using 0" },
        { "progress", "null", "0", "not a stage number; using 0" },
        { "money", "5000000000", "2147483647", "not a coin balance; using 2147483647" },
        { "money", "-5000000000", "0", "not a coin balance; using 0" },
        { "money", "-12", "0", "not a coin balance; using 0" },
        { "money", "[1,2]", "0", "not a coin balance; using 0" },
        { "cleared", "0", "1", "not a count of cleared stages; using 1" },
        { "cleared", "-7", "1", "not a count of cleared stages; using 1" },
        { "cleared", "\"many\"", "1", "not a count of cleared stages; using 1" },
        { "random", "10000000000", "2147483647", "not a stage index; using 2147483647" },
        { "random", "{}", Drawn, "not a stage index; using " },
        { "vibration", "\"false\"", "true", "not true or false; using true" },
        { "sound", "0", "true", "not true or false; using true" },
        { "skinPanelWatch", "\"yes\"", "false", "not true or false; using false" },
        { "unlockSkin", "5", """{ "unlockGroupDictionary": {} }""", "not an object; using no skins owned" },
        { "unlockSkin.unlockGroupDictionary", "[]", "{}", "not an object; using no skins owned" },
        { "unlockSkin.unlockGroupDictionary.Car", "\"gold\"", Gone, "not an object; using no slots of this kind" },
        { "unlockSkin.unlockGroupDictionary.Car.lockDatas", "{}", "[]", "not a list; using no slots of this kind" },
        { "unlockSkin.unlockGroupDictionary.Car.lockDatas[1]", "7", """{ "isUnLocked": false }""", "not an object; using a slot not owned" },
        { "unlockSkin.unlockGroupDictionary.Car.lockDatas[2].isUnLocked", "\"yes\"", "false", "not true or false; using false" },
        { "playerSkinNumbers", "\"x\"", """{ "_playerSkinNumberDictionary": {} }""", "not an object; using no skins selected" },
        { "playerSkinNumbers._playerSkinNumberDictionary.Car", "-1", "0", "not a slot number; using 0" },
        { "playerSkinNumbers._playerSkinNumberDictionary.Trail", "1.5", "0", "not a slot number; using 0" },
    };

    /// <summary>Where in the record a newer version put something, and what.</summary>
    public static TheoryData<string, string> NewerParts => new()
    {
        { "pets", """["cat", "owl"]""" },
        { "garage", """{ "doors": 2, "paint": { "red": 1, "shine": [0.5] } }""" },
        { "unlockSkin.season", "4" },
        { "unlockSkin.unlockGroupDictionary.Hat", """{ "lockDatas": [{ "isUnLocked": true }, { "isUnLocked": true }] }""" },
        { "unlockSkin.unlockGroupDictionary.Max", """{ "lockDatas": [] }""" },
        { "unlockSkin.unlockGroupDictionary.Car.sale", "2" },
        { "unlockSkin.unlockGroupDictionary.Car.lockDatas[0].glow", "\"gold\"" },
        { "unlockSkin.unlockGroupDictionary.Trail.lockDatas[0].sparks", """{ "colour": "blue" }""" },
        { "playerSkinNumbers.favourite", "1" },
        { "playerSkinNumbers._playerSkinNumberDictionary.Hat", "1" },
        { "wardrobe", """{ "Hat": { "lockDatas": [{ "isUnLocked": true }] } }""" },
        { "unlockSkin.tower", new string('[', 40) + "{ \"top\": 1 }" + new string(']', 40) },
    };

    /// <summary>
    /// Each row damages one path and expects only that path to differ after a load and a save. For
    /// example, money 5000000000 is beyond the int range, so 2147483647 is saved, and the log must
    /// hold "save.json: data.money is 5000000000, not a coin balance; using 2147483647".
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_value_that_cannot_be_used_costs_only_that_value(string path, string damaged, string saved, string logged)
    {
        // Played is parsed afresh for the input and again for the expected tree, because JsonNode
        // trees are mutable and Place edits them in place.
        var file = JsonNode.Parse(Played)!.AsObject();
        Place(file["data"]!.AsObject(), path, JsonNode.Parse(damaged));
        run.WriteFile(file.ToJsonString());

        DataManager.Load();
        DataManager.Save();

        // The damaged column is matched as text in the log line, so a row must spell its value
        // just as the log prints it, such as [1,2] without a space. The whole log is the failure
        // message.
        Assert.True(run.Log.Contains($"save.json: data.{path} is {damaged}, {logged}"), string.Join("\n", run.Log.Lines));
        var expected = JsonNode.Parse(Played)!["data"]!.AsObject();
        // A drawn number cannot be known in advance, so its row ends the log text at "using ". The
        // number is checked for range and then read back from memory, which makes the comparison
        // below prove that the file holds the same draw.
        if (saved == Drawn)
        {
            Assert.InRange(DataManager.GetRandom(), 10, 29);
            saved = DataManager.GetRandom().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Both conditions test for Gone first because that marker is not JSON and parsing it would
        // throw. A null value alone would store a JSON null, so removal needs its own flag.
        Place(expected, path, saved == Gone ? null : JsonNode.Parse(saved), remove: saved == Gone);
        var stored = run.StoredFile()["data"];
        // DeepEquals ignores the order of object members but not the order of list items, so a
        // slot that moved within lockDatas would fail here.
        Assert.True(JsonNode.DeepEquals(expected, stored), stored!.ToJsonString());
        // Replacing a value loses information, so exactly one copy of the file as it stood before
        // the save must remain beside it, with the same text.
        var copy = Assert.Single(Directory.GetFiles(run.DataDirectory, "save.json.unreadable-*"));
        Assert.Equal(file.ToJsonString(), File.ReadAllText(copy));
    }

    /// <summary>
    /// Each row puts something unknown at one path, from the top of the record down to a single
    /// slot, and expects it back after the known parts next to it have changed and been saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(NewerParts))]
    public void A_part_written_by_a_newer_version_is_kept_and_written_back_unchanged(string path, string part)
    {
        var file = JsonNode.Parse(Played)!.AsObject();
        Place(file["data"]!.AsObject(), path, JsonNode.Parse(part));
        run.WriteFile(file.ToJsonString());

        DataManager.Load();
        // A fresh record would give 0 and 0 here, so these values show that the unknown part did
        // not make the load fall back to defaults. The purchase check below is true because slot 2
        // of Car is owned.
        Assert.Equal((12, 300), (DataManager.GetProgress(), DataManager.GetMoney()));
        Assert.True(DataManager.UnlockSkin.GetAlreadyPurchasedSkin());
        // The edits make sure there is something to write, and they touch the Car group that
        // several rows extend. Car has slots 0 to 2, so AddLockData(3) appends a fourth one, not
        // owned.
        DataManager.AddMoney(10);
        DataManager.UnlockSkin.unlockGroupDictionary[SkinType.Car].AddLockData(3);
        DataManager.Save();

        // The input tree can be reused as the expected one because its text is already on disk.
        // Only the two edits are applied to it: 300 + 10 coins and the new Car slot.
        var expected = file["data"]!.AsObject();
        expected["money"] = 310;
        expected["unlockSkin"]!["unlockGroupDictionary"]!["Car"]!["lockDatas"]!.AsArray().Add(new JsonObject { ["isUnLocked"] = false });
        var stored = run.StoredFile()["data"];
        Assert.True(JsonNode.DeepEquals(expected, stored), stored!.ToJsonString());
        // Unknown parts are not damage: no line about the save file may be logged at a level other
        // than Info, and no copy may be set aside.
        Assert.DoesNotContain(run.Log.Lines, l => l.Level != LogLevel.Info && l.Line.Contains("save.json", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(run.DataDirectory, "save.json.unreadable-*"));
    }

    /// <summary>
    /// The older layout keeps its keys at the top level, so the logged path has no "data." prefix.
    /// Each row damages one key, and the expected columns repeat the stored 4, 120, 7 and false
    /// except for that key.
    /// </summary>
    [Theory]
    [InlineData("progress", "-3", 0, 120, 7, false, "progress is -3, not a stage number; using 0")]
    [InlineData("money", "\"lots\"", 4, 0, 7, false, "money is \"lots\", not a coin balance; using 0")]
    [InlineData("cleared", "0", 4, 120, 1, false, "cleared is 0, not a count of cleared stages; using 1")]
    [InlineData("vibration", "\"no\"", 4, 120, 7, true, "vibration is \"no\", not true or false; using true")]
    public void The_older_keys_are_read_by_the_same_rules(string key, string damaged, int progress, int money, int cleared, bool vibration, string logged)
    {
        var older = JsonNode.Parse("""{ "progress": 4, "money": 120, "cleared": 7, "current": 15, "vibration": false, "sound": false }""")!.AsObject();
        older[key] = JsonNode.Parse(damaged);
        run.WriteFile(older.ToJsonString());

        DataManager.Load();

        Assert.Equal((progress, money, cleared, vibration), (DataManager.GetProgress(), DataManager.GetMoney(), DataManager.GetCleardStageNumber(), DataManager.Vibration));
        Assert.True(run.Log.Contains($"save.json: {logged}"));
    }

    /// <summary>
    /// The same bad progress is given in the current layout and in the older one. There is no
    /// direct call to Load: the start-up calls lead to it, so the file has to be written before
    /// them.
    /// </summary>
    [Theory]
    [InlineData("""{ "data": { "progress": -3, "money": 40 } }""")]
    [InlineData("""{ "progress": -3, "money": 40 }""")]
    public void Negative_progress_starts_the_game_at_the_first_stage(string saved)
    {
        run.WriteFile(saved);
        GameStartup.Connect(run.Engine);

        GameManager.Initialize(run.Engine);
        run.Engine.Frame(1f / 60f);

        Assert.Equal(0, run.Engine.Scenes.ActiveSceneIndex);
        // The 40 coins show that the file was read and only the progress replaced, since a fresh
        // record would also start at stage 0 but with no coins.
        Assert.Equal((0, 40), (DataManager.GetProgress(), DataManager.GetMoney()));
    }

    [Fact]
    public void A_save_file_that_cannot_be_read_survives_every_save_and_the_player_is_told_once()
    {
        // A directory standing at the save path makes the failure certain: it cannot be read as a
        // file, and a file cannot simply be written over it. The text inside shows whether
        // anything was removed.
        var inside = Path.Combine(run.SavePath, "progress.txt");
        Directory.CreateDirectory(run.SavePath);
        File.WriteAllText(inside, "12");

        DataManager.Load();
        // Each of the two saves follows a real change, so both have something to write. A notice
        // or log line given per attempt would then appear twice and fail the checks below.
        DataManager.SetProgress(3);
        DataManager.AddCleardStage();
        DataManager.Save();
        DataManager.AddMoney(12);
        DataManager.Save();
        run.Engine.Storage.Flush();

        // The game goes on in memory from a fresh record: progress is raised to 3, and 0 + 12
        // coins are held although nothing reaches the disk.
        Assert.Equal((3, 12), (DataManager.GetProgress(), DataManager.GetMoney()));
        Assert.Equal("12", File.ReadAllText(inside));
        Assert.Equal([SaveFile.UnreadableNotice], run.Engine.Notices.Posted);
        Assert.Single(run.Log.Lines, l => l.Line.StartsWith("save.json is not saved", StringComparison.Ordinal));
        // The only entry left is the directory itself, so the blocked saves leave no temporary
        // file or copy behind.
        Assert.Single(Directory.GetFileSystemEntries(run.DataDirectory));
    }

    /// <summary>Puts <paramref name="value"/> at a path such as "unlockSkin.unlockGroupDictionary.Car.lockDatas[1]" (or removes what is there).</summary>
    private static void Place(JsonObject record, string path, JsonNode? value, bool remove = false)
    {
        // A dot is put before each bracket so that an index becomes a step of its own:
        // "Car.lockDatas[1]" splits into "Car", "lockDatas" and "[1]".
        var steps = path.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode parent = record;
        // Walks down to the parent of the last step. Each step on the way must already exist in
        // the record, because a missing one gives a null parent and the next access throws.
        foreach (var step in steps[..^1])
        {
            parent = Index(step) is { } i ? parent[i]! : parent[step]!;
        }
        var last = steps[^1];
        // Assigning to a list index replaces an existing item and cannot append one. The remove
        // flag has no effect here; it works on named members only.
        if (Index(last) is { } index)
        {
            parent[index] = value;
        }
        else if (remove)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            // Assigning to a name replaces the member or adds it when absent, which is how the
            // newer parts get in. A null value is stored as JSON null.
            parent[last] = value;
        }
    }

    /// <summary>
    /// Returns the number for a bracketed step, so "[2]" gives 2, and null for a member name such
    /// as "Car".
    /// </summary>
    private static int? Index(string step) => step.StartsWith('[') ? int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture) : null;
}
