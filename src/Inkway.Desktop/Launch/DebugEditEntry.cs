using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Services;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The debug panel's entry (with --debug, F12) that opens the stage editor on the stage being
/// played: a shipped stage opens as a copy among the player's own stages, one of the player's own
/// opens its own file. The game ends and the window opens the editor.
/// </summary>
public static class DebugEditEntry
{
    public const string Name = "EditThisStage";

    /// <summary>Adds the entry to the engine's debug panel; <paramref name="ask"/> gets the editor's run when it is pressed.</summary>
    public static void Add(Engine engine, LaunchOptions run, string dataDirectory, Action<LaunchOptions> ask)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(ask);
        engine.Services.DebugPanel.AddButton(Name, () =>
        {
            ask(Editor(run, GameSession.Of(engine), engine.Scenes.ActiveSceneIndex, dataDirectory));
            engine.Quit();
        });
    }

    /// <summary>The editor's run on the scene at <paramref name="sceneIndex"/> of what <paramref name="session"/> plays, in the editor's window size.</summary>
    public static LaunchOptions Editor(LaunchOptions run, GameSession session, int sceneIndex, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(session);
        var own = session.PlaysOwnStages && sceneIndex < session.OwnStages.Count ? EditorLaunch.OwnStageFile(dataDirectory, session.OwnStages[sceneIndex]) : null;
        return run with
        {
            Edit = own is null ? new StageEditRequest(sceneIndex + 1, null, false) : new StageEditRequest(null, own, false),
            MyStages = false,
            Stage = null,
            Width = LaunchOptionsParser.EditorWidth,
            Height = LaunchOptionsParser.EditorHeight,
            FitToMonitor = false,
        };
    }
}
