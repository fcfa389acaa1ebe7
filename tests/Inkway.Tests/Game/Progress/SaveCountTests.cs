using Inkway.Platform.Input;
using Inkway.Tests.Game.Stage;
using Inkway.Tests.Game.Ui;

namespace Inkway.Tests.Game.Progress;

/// <summary>The save file is written when the record changes, and only then: never for a stage that merely starts.</summary>
public sealed class SaveCountTests
{
    [Fact]
    public void A_stage_that_starts_again_writes_nothing()
    {
        using var run = new InterfaceRun(stageIndex: StageRun.LabStage);
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(StageRun.FramesPerSecond);
        var writes = run.Engine.SaveFile.WriteCount;
        var loads = run.Engine.Scenes.LoadCount;

        run.Host.PressKey(Key.R);
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 2f, "the retry");
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(2 * StageRun.FramesPerSecond);

        Assert.Equal(writes, run.Engine.SaveFile.WriteCount);
    }

    [Fact]
    public void From_a_win_to_the_next_stage_the_file_is_written_twice_for_the_win_and_the_reward()
    {
        using var run = new InterfaceRun();
        // the first win also gives the fresh record its skin groups; the second is measured
        WinAndContinue(run);
        var writes = run.Engine.SaveFile.WriteCount;

        WinAndContinue(run);
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(StageRun.FramesPerSecond);

        Assert.Equal(2, run.Engine.SaveFile.WriteCount - writes);
    }

    /// <summary>The fixture's stages have no car and are won at once: the win screen, Enter, and the next stage loaded.</summary>
    private static void WinAndContinue(InterfaceRun run)
    {
        var loads = run.Engine.Scenes.LoadCount;
        run.UntilContinueShows();
        run.Host.PressKey(Key.Enter);
        run.Until(() => run.Engine.Scenes.LoadCount > loads, 4f, "the next stage");
    }
}
