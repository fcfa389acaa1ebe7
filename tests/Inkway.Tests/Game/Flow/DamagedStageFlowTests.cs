using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;
using Inkway.Tests.Game.Progress;
using Inkway.Tests.Platform.Content;

namespace Inkway.Tests.Game.Flow;

/// <summary>The scene flow over a list with damaged stage files: it walks past them, in list order and in the replay.</summary>
public sealed class DamagedStageFlowTests
{
    private static readonly int[] FirstTen = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>Empty stages "stg1" to "stgN"; those at <paramref name="damaged"/> build indices are damaged.</summary>
    private sealed class PartlyDamagedList(int count, int[] damaged) : ISceneSource
    {
        public IReadOnlyList<string> SceneNames { get; } = Enumerable.Range(1, count).Select(n => $"stg{n}").ToList();

        public IReadOnlyDictionary<int, string> DamagedScenes { get; } = damaged.ToDictionary(index => index, index => $"stages/stg{index + 1}.json: not valid JSON");

        public void Populate(Engine engine, string sceneName)
        {
        }
    }

    /// <summary>Empty sound stages "stg1" to "stgN" that note every stage asked about.</summary>
    private sealed class CheckCountingList(int count) : ISceneSource
    {
        public IReadOnlyList<string> SceneNames { get; } = Enumerable.Range(1, count).Select(n => $"stg{n}").ToList();

        public List<int> Checked { get; } = [];

        public string? Damage(int buildIndex)
        {
            Checked.Add(buildIndex);
            return null;
        }

        public void Populate(Engine engine, string sceneName)
        {
        }
    }

    private static GameRun Loaded(int sceneCount, int[] damaged, string saveFile)
    {
        var run = new GameRun(sceneCount);
        run.Engine.Scenes.Source = new PartlyDamagedList(sceneCount, damaged);
        run.WriteFile(saveFile);
        DataManager.Load();
        return run;
    }

    private static int Opened(GameRun run)
    {
        run.Engine.Frame(1f / 60f);
        return run.Engine.Scenes.ActiveSceneIndex;
    }

    public static TheoryData<int, int[], int, int, int[]> Skips => new()
    {
        // scenes, damaged indices, saved progress, saved replay index, the indices that may open
        { 30, [4], 4, 17, [5] },
        { 30, [4, 5, 6], 4, 17, [7] },
        // every stage won and the saved replay stage damaged: another replay stage
        { 12, [10], 12, 10, [11] },
        // the damaged stages end the list: the replay takes over, and with every replay stage damaged, any stage
        { 12, [10, 11], 10, 11, FirstTen },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_damaged_stage_is_skipped_for_the_next_playable_one_and_the_skip_is_logged(
        int sceneCount, int[] damaged, int progress, int savedReplay, int[] allowed)
    {
        var run = Loaded(sceneCount, damaged, $$"""{ "data": { "progress": {{progress}}, "random": {{savedReplay}} } }""");

        DrawSceneManager.ChangeScene();

        Assert.Contains(Opened(run), allowed);
        Assert.True(run.Log.Contains($"skipping stage {damaged[0] + 1} (stg{damaged[0] + 1}): its file is damaged"));
    }

    public static TheoryData<int, int[], int, int[]> Replays => new()
    {
        // scenes, damaged indices, the stage just won, the indices the replay may open
        { 14, [11, 12], 11, [13] },
        // the only playable replay stage is the one just won: any other playable stage
        { 13, [11, 12], 11, FirstTen },
        { 12, [10], 12, FirstTen },
    };

    [Theory]
    [MemberData(nameof(Replays))]
    public void The_replay_never_draws_a_damaged_stage_even_when_few_are_left(int sceneCount, int[] damaged, int playedStage, int[] allowed)
    {
        var run = Loaded(sceneCount, damaged, $$"""{ "data": { "progress": {{sceneCount}} } }""");

        for (var win = 0; win < 30; win++)
        {
            DrawSceneManager.LoadStage(playedStage);
            Assert.Contains(Opened(run), allowed);
        }
    }

    [Fact]
    public void A_fresh_record_draws_its_replay_stage_checking_only_the_stage_it_drew()
    {
        var run = new GameRun(30);
        var list = new CheckCountingList(30);
        run.Engine.Scenes.Source = list;

        DataManager.Load();

        var drawn = Assert.Single(list.Checked);
        Assert.InRange(drawn, 10, 29);
        Assert.Equal(drawn, DataManager.GetRandom());
    }

    [Fact]
    public void A_long_run_of_replays_opens_only_playable_stages_and_never_the_one_just_played()
    {
        int[] damaged = [12, 15, 20, 21, 22, 29];
        var run = Loaded(30, damaged, """{ "data": { "progress": 30, "random": 17 } }""");
        DrawSceneManager.ChangeScene();
        var played = Opened(run);

        for (var win = 0; win < 200; win++)
        {
            DrawSceneManager.LoadStage(played + 1);
            var next = Opened(run);
            Assert.InRange(next, 10, 28);
            Assert.DoesNotContain(next, damaged);
            Assert.NotEqual(played, next);
            Assert.DoesNotContain(DrawSceneManager.GetRandomStageNumber(), damaged);
            played = next;
        }
    }

    [Fact]
    public void A_save_pointing_at_a_damaged_stage_file_opens_the_next_stage_and_the_damage_is_reported_once()
    {
        using var content = new ContentFixture(ContentFixture.StageSource);
        content.Write("stages/stg2.json", "{ \"objects\": [ { \"template\": \"Stage\",, } ] }");
        var loader = new ContentLoader(content.Root, GameComponents.Assemblies);
        using var host = new HeadlessHost(new HeadlessHostOptions { SceneSource = _ => new ContentSceneSource(loader) });
        GameStartup.Connect(host.Engine);
        DataManager.Load();
        DataManager.SetProgress(1);
        DataManager.Save();

        GameManager.Initialize(host.Engine);
        host.Step();
        DrawSceneManager.ChangeScene();
        host.Step();

        Assert.Equal("stg3", host.Engine.Scenes.ActiveSceneName);
        var reports = host.LogSink.Lines.Where(line => line.Level == LogLevel.Error && line.Line.Contains("stages/stg2.json line 1", StringComparison.Ordinal));
        Assert.Single(reports);
        Assert.True(host.LogSink.Contains("skipping stage 2 (stg2): its file is damaged"));
    }
}
