/*
 * Uses the game's debug options through the panel's own controls and checks what they do to
 * scenes, saved progress and preferences. The constructor creates the services object, after which
 * Option looks a control up by type and member name and Panel.Use operates it. A frame follows
 * each button press so that the action can take effect before the results are read.
 */
using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Services;
using Inkway.Services.Debug;

namespace Inkway.Tests.Game.Services;

/// <summary>The game's options on the debug options panel, used as the panel's controls use them.</summary>
public sealed class DebugOptionsTests : IDisposable
{
    private readonly ServicesRun run = new(sceneCount: 14);

    public DebugOptionsTests() => SDKManager.Create(run.Engine);

    public void Dispose() => run.Dispose();

    private DebugOptionsPanel Panel => run.Engine.Services.DebugPanel;

    /// <summary>
    /// Single makes a missing or duplicated option fail here instead of in a later check.
    /// </summary>
    private T Option<T>(string name) where T : DebugOption => Panel.Options.OfType<T>().Single(o => o.Name == name);

    [Theory]
    [InlineData(7, 6)]
    [InlineData(14, 13)]
    [InlineData(15, 2)]
    public void Move_stage_opens_the_target_stage_and_refuses_one_past_the_scene_list(int target, int openedIndex)
    {
        run.Engine.Scenes.LoadSceneNow(2);
        Assert.Equal(1, DebugOptions.current.MoveTargetStage);

        // Use takes a change and not a new value: the field starts at 1, so a target of 7 needs 6.
        // Stage 7 then opens scene index 6, while 15 lies past the fourteen scenes and leaves
        // index 2 open.
        Panel.Use(Option<DebugIntField>(nameof(DebugOptions.MoveTargetStage)), target - 1);
        Panel.Use(Option<DebugButton>(nameof(DebugOptions.MoveStage)));
        run.Frame();

        Assert.Equal(openedIndex, run.Engine.Scenes.ActiveSceneIndex);
        Assert.Equal(target > 14, run.Log.Contains($"there is no stage {target} to move to"));
    }

    [Fact]
    public void Reset_game_asks_first_then_starts_over_with_a_fresh_record_an_empty_preferences_store_and_the_first_stage()
    {
        run.Engine.Scenes.LoadSceneNow(4);
        DataManager.SetProgress(5);
        DataManager.AddMoney(300);
        DataManager.Save();
        run.Preferences.SetInt(GDPR.gdpr_Key, 1);
        run.Preferences.SetInt("isFirst", 0);
        var reset = Option<DebugButton>(nameof(DebugOptions.ResetGame));

        // The first use just arms the confirmation, so progress and scene must be unchanged a
        // frame later; the second use carries out the reset.
        Panel.Use(reset);
        run.Frame();
        Assert.True(reset.AwaitingConfirmation);
        Assert.Equal((5, 4), (DataManager.GetProgress(), run.Engine.Scenes.ActiveSceneIndex));

        Panel.Use(reset);
        run.Frame();

        Assert.Equal((0, 0), (DataManager.GetProgress(), DataManager.GetMoney()));
        Assert.False(run.Engine.SaveFile.Read().Has("data"));
        Assert.False(run.Preferences.HasKey(GDPR.gdpr_Key));
        Assert.False(run.Preferences.HasKey("isFirst"));
        Assert.Equal(0, run.Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void Display_mediation_opens_the_mediation_debugger_after_the_panel_closes()
    {
        Panel.Open();

        Panel.Use(Option<DebugButton>(nameof(DebugOptions.DisplayMediation)));
        run.Frame();

        // The panel must be open again on the debugger page one frame after the button was used.
        Assert.True(Panel.IsOpen);
        Assert.Equal(AdMediation.MediationDebuggerPage, Panel.CurrentPage);
    }
}
