/*
 * Checks the stage lists that EditorFiles writes and EditorLaunch.MyStages turns into playable
 * scenes, using real files in a temporary folder. A test first lists stages as proven or unproven,
 * then reads the list back through Listed or MyStages. xUnit makes a new instance of the class for
 * each test case, so cases share no files, and Dispose removes the folder afterwards.
 */
using Inkway.Desktop.Launch;
using Inkway.Editor;
using Inkway.Game.Stage;
using Inkway.Platform.Content;

namespace Inkway.Tests.Editor;

/// <summary>
/// --my-stages plays the player's own stages that passed their proof (a draft is left out), as a
/// scene list of their own numbered from 1, with a record apart from the player's main one.
/// </summary>
public sealed class MyStagesTests : IDisposable
{
    /// <summary>
    /// Only a path: the folder comes into being when a test writes its first file or list below it.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "inkway-tests", "my-stages-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so a test that writes nothing under it
    /// would fail here.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Only_the_proven_stages_are_played_in_the_order_they_were_listed_with_a_record_of_their_own()
    {
        var scenes = new ContentSceneSource(new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies));
        var own = new EditorFiles(Path.Combine(data, EditorLaunch.OwnStagesFolder), Path.Combine(data, EditorLaunch.WorkFolder));
        // With no list written yet the answer is null, not an empty source.
        Assert.Null(EditorLaunch.MyStages(scenes, data));
        foreach (var (name, shipped) in new[] { ("lava", "stg13"), ("draft", "stg2"), ("bridge", "stg1") })
        {
            EditorFiles.Write(own.StageFile(name), File.ReadAllText(Path.Combine(scenes.Loader.ContentRoot, "stages", shipped + ".json")));
        }
        // Listing order, not the order in which the files were written, decides the numbers: lava
        // becomes 1 and bridge 2. The draft's file exists too, but being listed unproven gives it
        // no number.
        own.List("lava", proven: true);
        own.List("bridge", proven: true);
        own.List("draft", proven: false);

        var source = EditorLaunch.MyStages(scenes, data)!;

        Assert.Equal([StageScenes.OwnStageName(1), StageScenes.OwnStageName(2)], source.SceneNames);
        Assert.Equal(own.StageFile("bridge"), source.File);
        Assert.Null(source.Damage(0));
        // The play folder lies inside the own stages' folder and is not the data folder itself,
        // which keeps the two records apart.
        Assert.NotEqual(data, EditorLaunch.MyStagesPlayFolder(data));
        Assert.StartsWith(Path.Combine(data, EditorLaunch.OwnStagesFolder), EditorLaunch.MyStagesPlayFolder(data));
    }

    [Fact]
    public void The_games_own_list_keeps_a_shipped_stage_saved_unproven()
    {
        // With TakesDraftsOff false, listing a stage as unproven leaves an entry that is already
        // there. The other instance keeps the default, under which the same call removes it.
        var content = new EditorFiles(data, Path.Combine(data, EditorLaunch.WorkFolder)) { TakesDraftsOff = false };
        var own = new EditorFiles(Path.Combine(data, EditorLaunch.OwnStagesFolder), Path.Combine(data, EditorLaunch.WorkFolder));
        foreach (var files in new[] { content, own })
        {
            // After two calls both lists hold stg1 and stg2; the third call drops stg1 from the
            // own list only.
            files.List("stg1", proven: true);
            files.List("stg2", proven: true);
            files.List("stg1", proven: false);
        }

        Assert.Equal(["stg1", "stg2"], content.Listed());
        Assert.Equal(["stg2"], own.Listed());
    }

    /// <summary>
    /// The three cases are cut-off JSON, valid JSON with an array at the top, and an object without
    /// "scenes".
    /// </summary>
    [Theory]
    [InlineData("{ \"scenes\": [")]
    [InlineData("[\"lava\"]")]
    [InlineData("{ \"stages\": [\"lava\"] }")]
    public void A_damaged_list_is_reported_and_never_written_over(string damaged)
    {
        var own = new EditorFiles(Path.Combine(data, EditorLaunch.OwnStagesFolder), Path.Combine(data, EditorLaunch.WorkFolder));
        var list = Path.Combine(own.StagesFolder, EditorFiles.SceneList);
        EditorFiles.Write(list, damaged);
        var scenes = new ContentSceneSource(new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies));

        // List has to read the old list before adding to it, so it throws ahead of any write; the
        // last assertion confirms that the damaged text is still there.
        var e = Assert.Throws<InvalidDataException>(() => own.List("mine1", proven: true));
        Assert.Throws<InvalidDataException>(() => EditorLaunch.MyStages(scenes, data));

        Assert.Contains(EditorFiles.SceneList, e.Message);
        Assert.Equal(damaged, File.ReadAllText(list));
    }
}
