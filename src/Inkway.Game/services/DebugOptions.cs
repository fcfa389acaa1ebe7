using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Game.Services;

/// <summary>
/// The game's own page of the debug options panel: switch interstitials off, jump to a stage,
/// start over as a fresh install, and open the mediation debugger. One set of options is in
/// force at a time, reached as <see cref="current"/>.
/// </summary>
public sealed class DebugOptions
{
    private const string resetQuestion = "Erase the saved game and every preference?";

    /// <summary>The options in force; the defaults until the start-up makes the engine's own.</summary>
    public static DebugOptions current { get => GameSession.Running?.DebugOptions ?? new(); private set => GameSession.Current.DebugOptions = value; }

    /// <summary>When false no interstitial shows; rewarded videos are unaffected.</summary>
    public bool IsAdEnable { get; set; } = true;

    /// <summary>The stage number <see cref="MoveStage"/> opens.</summary>
    public int MoveTargetStage { get; set; } = 1;

    /// <summary>Makes fresh options with their defaults and adds them to the engine's debug options panel.</summary>
    public static void Create(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var options = new DebugOptions();
        var panel = engine.Services.DebugPanel;
        panel.AddToggle(nameof(IsAdEnable), () => options.IsAdEnable, value => options.IsAdEnable = value);
        panel.AddInt(nameof(MoveTargetStage), () => options.MoveTargetStage, value => options.MoveTargetStage = value, min: 1);
        panel.AddButton(nameof(MoveStage), () => options.MoveStage(engine));
        panel.AddButton(nameof(ResetGame), () => ResetGame(engine), resetQuestion);
        panel.AddButton(nameof(DisplayMediation), () => DisplayMediation(engine));
        current = options;
    }

    /// <summary>Opens stage <see cref="MoveTargetStage"/>; a number past the scene list is refused with a log line.</summary>
    public void MoveStage(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (MoveTargetStage > engine.Scenes.SceneCount)
        {
            engine.Log.Warning($"there is no stage {MoveTargetStage} to move to: the scene list has {engine.Scenes.SceneCount}");
            return;
        }
        engine.Scenes.LoadScene(MoveTargetStage - 1);
    }

    /// <summary>Starts over as on a fresh install: a fresh saved record, an empty preferences store, the first scene.</summary>
    public static void ResetGame(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameSession.Of(engine).ServicesRecord.Erase();
        engine.Preferences.DeleteAll();
        engine.Scenes.LoadScene(0);
    }

    /// <summary>
    /// Opens the mediation debugger. It opens once the panel has closed behind the button that
    /// asked for it, at the next service dispatch.
    /// </summary>
    public static void DisplayMediation(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.Callbacks.Post(engine.Services.Ads.ShowMediationDebugger);
    }
}
