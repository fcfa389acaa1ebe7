/*
 * Checks which scene DrawSceneManager opens for a given record and scene list. Stage numbers count
 * from 1 and build indices from 0, so LoadStage(5) means that the stage at index 4 was just won.
 * While progress is below the scene count, the next stage in list order opens; after that a replay
 * is drawn from index 10 upwards, with fallbacks for short lists. Requests take effect only when a
 * frame runs, so each check goes through Opened.
 */
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Flow;

public sealed class SceneFlowTests
{
    private static GameRun Loaded(int sceneCount)
    {
        // The run has to exist before Load, because the static DataManager works on the record of
        // the current engine.
        var run = new GameRun(sceneCount);
        DataManager.Load();
        return run;
    }

    /// <summary>Lets the requested scene load happen at the end of a frame and gives its build index.</summary>
    private static int Opened(GameRun run)
    {
        run.Engine.Frame(1f / 60f);
        return run.Engine.Scenes.ActiveSceneIndex;
    }

    /// <summary>
    /// Progress is the index of the next stage to play, so a value equal to the scene count lies
    /// one past the last index and means that none is left.
    /// </summary>
    private static void WinAllStages(int sceneCount) => DataManager.SetProgress(sceneCount);

    [Fact]
    public void A_fresh_record_opens_the_first_stage()
    {
        var run = Loaded(30);

        DrawSceneManager.StartGame();

        Assert.Equal(0, Opened(run));
    }

    [Fact]
    public void Winning_a_stage_in_list_order_stores_a_replay_index_but_opens_the_next_stage()
    {
        var run = Loaded(30);
        DataManager.SetProgress(4);
        run.Engine.Scenes.LoadSceneNow(4);

        DataManager.SetProgress(5);
        DrawSceneManager.LoadStage(5);

        Assert.Equal(5, Opened(run));
        // The restart drops the record held in memory, so the replay index read below must have
        // been saved.
        run.Restart();
        DataManager.Load();
        Assert.InRange(DataManager.GetRandom(), 10, 29);
        Assert.NotEqual(4, DataManager.GetRandom());
    }

    [Fact]
    public void Once_every_stage_is_won_the_saved_replay_opens_and_a_win_never_repeats_the_stage_just_played()
    {
        var run = Loaded(30);
        WinAllStages(30);
        DataManager.SetRandom(17);

        DrawSceneManager.ChangeScene();
        var played = Opened(run);
        Assert.Equal(17, played);

        // The draw is random, so one win would prove little. With 20 candidates, a draw that
        // allowed repeats would get through 200 wins unnoticed only about 3 times in 100,000.
        for (var win = 0; win < 200; win++)
        {
            // The opened index is turned back into a stage number by adding one.
            DrawSceneManager.LoadStage(played + 1);
            var next = Opened(run);
            Assert.InRange(next, 10, 29);
            Assert.NotEqual(played, next);
            Assert.Equal(next, DataManager.GetRandom());
            played = next;
        }
    }

    /// <summary>
    /// With 11 scenes the replay range is index 10 alone, so after stage 11 any earlier stage may
    /// open. With 12, stage 11 is index 10, which leaves 11. Three scenes are too few for the
    /// range, so the whole list without index 1 is used. A single scene has to repeat.
    /// </summary>
    [Theory]
    [InlineData(11, 11, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(11, 3, new[] { 10 })]
    [InlineData(12, 11, new[] { 11 })]
    [InlineData(3, 2, new[] { 0, 2 })]
    [InlineData(1, 1, new[] { 0 })]
    public void The_no_repeat_draw_ends_on_short_scene_lists(int sceneCount, int playedStage, int[] allowed)
    {
        var run = Loaded(sceneCount);
        WinAllStages(sceneCount);

        for (var win = 0; win < 30; win++)
        {
            DrawSceneManager.LoadStage(playedStage);
            Assert.Contains(Opened(run), allowed);
        }
    }

    /// <summary>
    /// The range starts at index 10 if the list reaches that far; with 3 scenes it is the whole
    /// list, 0 to 2.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 29)]
    [InlineData(11, 10, 10)]
    [InlineData(3, 0, 2)]
    public void A_fresh_replay_index_lies_in_the_replay_range_or_anywhere_in_a_short_list(int sceneCount, int min, int max)
    {
        Loaded(sceneCount);

        for (var draw = 0; draw < 50; draw++)
        {
            Assert.InRange(DrawSceneManager.GetRandomStageNumber(), min, max);
        }
    }

    [Fact]
    public void A_saved_replay_index_beyond_a_shorter_scene_list_is_drawn_again()
    {
        var run = new GameRun(sceneCount: 30);
        // Index 35 lies past the last index, 29, and progress 40 still counts as every stage won.
        // The draw must replace the stored index and log the rejected one.
        run.WriteFile("""{ "data": { "progress": 40, "random": 35 } }""");
        DataManager.Load();

        DrawSceneManager.ChangeScene();

        Assert.InRange(Opened(run), 10, 29);
        Assert.Equal(run.Engine.Scenes.ActiveSceneIndex, DataManager.GetRandom());
        Assert.True(run.Log.Contains("35"));
    }

    [Fact]
    public void A_retry_reloads_the_stage_named_by_the_scene()
    {
        var run = Loaded(30);
        run.Engine.Scenes.LoadSceneNow(6);
        // A retry leaves the active index unchanged, so only the load count can show that the
        // scene was really loaded again.
        var loads = run.Engine.Scenes.LoadCount;

        DrawSceneManager.RetryStage();

        Assert.Equal(6, Opened(run));
        Assert.Equal(loads + 1, run.Engine.Scenes.LoadCount);
    }

    /// <summary>
    /// The names fail in three ways: no stage prefix, a prefix without a number, and a number
    /// beyond the two scenes in the list.
    /// </summary>
    [Theory]
    [InlineData("title")]
    [InlineData("stg")]
    [InlineData("stg9")]
    public void A_retry_on_a_scene_naming_no_stage_of_the_list_reloads_that_scene(string name)
    {
        var run = Loaded(2);
        run.Engine.Scenes.Source = new StageList(["stg1", name]);
        run.Engine.Scenes.LoadSceneNow(1);
        var loads = run.Engine.Scenes.LoadCount;

        DrawSceneManager.RetryStage();

        Assert.Equal(1, Opened(run));
        Assert.Equal(loads + 1, run.Engine.Scenes.LoadCount);
        Assert.True(run.Log.Contains(name));
    }
}
