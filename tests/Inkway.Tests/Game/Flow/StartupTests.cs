/*
 * Starts the game as the program does and checks which stage opens and what the record holds
 * afterwards. Start connects the services, lets GameManager.Initialize request a scene and runs
 * one frame so that the load happens. Restarts are played out either with GameRun.Restart or with
 * two StageRuns over one real directory, so whatever the second start knows must have been saved
 * by the first.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Tests.Game.Progress;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Flow;

/// <summary>The start-up routine over a device's save file, as the program runs it.</summary>
public sealed class StartupTests
{
    /// <summary>Starts the game on <paramref name="run"/> and gives the build index of the first scene opened.</summary>
    private static int Start(GameRun run, int? chosenStage = null)
    {
        GameStartup.Connect(run.Engine);
        GameManager.Initialize(run.Engine, chosenStage);
        run.Engine.Frame(1f / 60f);
        return run.Engine.Scenes.ActiveSceneIndex;
    }

    [Fact]
    public void Start_up_keeps_the_players_display_settings_and_opens_the_first_stage_on_a_fresh_device()
    {
        var run = new GameRun();

        Assert.Equal(0, Start(run));
        // vertical sync and no cap of its own, as a fresh player's settings have it
        Assert.Equal(1, run.Engine.Time.VSyncCount);
        Assert.Equal(-1, run.Engine.Time.TargetFrameRate);
    }

    [Fact]
    public void A_restart_continues_at_the_saved_stage_with_the_saved_coins()
    {
        var first = new GameRun();
        Start(first);
        DataManager.SetProgress(3);
        DataManager.AddMoney(120);
        // The new run reads only what was saved; without this call the progress and coins would be
        // lost in the restart.
        DataManager.Save();

        var second = first.Restart();

        Assert.Equal(3, Start(second));
        Assert.Equal(120, DataManager.GetMoney());
    }

    [Fact]
    public void A_stage_won_on_a_device_is_saved_and_the_next_start_continues_with_the_stage_after_it()
    {
        var device = Directory.CreateTempSubdirectory("inkway-tests-device-").FullName;
        try
        {
            // The block disposes the first game before the second opens the same directory, as
            // when a program is closed and started again.
            using (var first = StageRun.Continuing(device))
            {
                Assert.Equal("stg1", first.Engine.Scenes.ActiveSceneName);
                // The flag is only 0.3 away from the car, so the win and the change to the next
                // stage fit into the two seconds allowed.
                first.AddFlag(CarType.Player1, new Vector2(0.3f, 0f));
                first.AddCar(CarType.Player1, Vector2.Zero);
                first.Host.StepUntil(() => first.Engine.Scenes.ActiveSceneName == "stg2", 2 * StageRun.FramesPerSecond);
            }

            using var second = StageRun.Continuing(device);

            Assert.Equal("stg2", second.Engine.Scenes.ActiveSceneName);
            // Progress 1 is the build index of stg2, the stage that was just opened.
            Assert.Equal((1, 2), (DataManager.GetProgress(), DataManager.GetCleardStageNumber()));
        }
        finally
        {
            // The second game is disposed when the try block is left, before this runs, so the
            // directory is no longer in use by it.
            Directory.Delete(device, recursive: true);
        }
    }

    [Fact]
    public void A_stage_chosen_on_the_command_line_opens_instead_of_the_saved_one_and_keeps_the_record()
    {
        var first = new GameRun();
        Start(first);
        DataManager.SetProgress(5);
        DataManager.Save();

        // Stage 2 on the command line is build index 1. The saved progress of 5 would have opened
        // index 5, and it must survive the detour.
        Assert.Equal(1, Start(first.Restart(), chosenStage: 2));
        Assert.Equal(5, DataManager.GetProgress());
    }
}
