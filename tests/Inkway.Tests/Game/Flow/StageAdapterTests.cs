/*
 * Plays a win and a retry through the StageLinks statics, with the adapters that pass stage calls
 * on to DataManager and DrawSceneManager. The tests install the adapters themselves, then mix
 * calls through the links with direct DataManager calls, since both reach the same static record.
 * Results are read after a frame for the scene, and after a restart and a new load for the record.
 */
using Inkway.Game;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Flow;

[Collection("GameStatics")]
public sealed class StageAdapterTests
{
    [Fact]
    public void A_win_played_through_the_stage_links_reaches_the_saved_record_and_the_scene_flow()
    {
        var run = new GameRun(sceneCount: 30);
        StageLinks.Record = new DataManagerStageRecord();
        StageLinks.Flow = new DrawSceneManagerFlow();
        var record = StageLinks.Record;
        record.Load();
        DataManager.AddMoney(300);
        DataManager.UnlockSkin.AddGroup(SkinType.Car);
        // The group must be added before its slots can be reached by key. Owned slots make the
        // purchased-skin check below come out true.
        DataManager.UnlockSkin.unlockGroupDictionary[SkinType.Car].lockDatas.AddRange([new LockData(true), new LockData(true)]);
        run.Engine.Scenes.LoadSceneNow(4);

        record.SetProgress(5);
        record.AddCleardStage();
        record.IsSkinPanelWatch = true;
        record.Save();
        StageLinks.Flow.LoadStage(5);
        run.Engine.Frame(1f / 60f);

        Assert.Equal(5, run.Engine.Scenes.ActiveSceneIndex);
        run.Restart();
        record.Load();
        // The cleared count is 2 after one added stage because it starts at 1. The 300 coins went
        // in through DataManager and come back through the adapter.
        Assert.Equal((5, 2, 300), (record.GetProgress(), record.GetCleardStageNumber(), record.GetMoney()));
        Assert.True(record.IsSkinPanelWatch);
        Assert.True(record.GetAlreadyPurchasedSkin());
        Assert.Equal((true, true), (record.Sound, record.Vibration));
    }

    [Fact]
    public void A_retry_through_the_stage_links_reloads_the_stage()
    {
        var run = new GameRun(sceneCount: 30);
        DataManager.Load();
        StageLinks.Flow = new DrawSceneManagerFlow();
        run.Engine.Scenes.LoadSceneNow(6);

        StageLinks.Flow.RetryStage();
        run.Engine.Frame(1f / 60f);

        // The first load is the direct one of index 6 and the second is the retry.
        Assert.Equal((6, 2), (run.Engine.Scenes.ActiveSceneIndex, run.Engine.Scenes.LoadCount));
    }
}
