using Inkway.Desktop.Launch;
using Inkway.Game.Session;
using Inkway.Platform.Core;

namespace Inkway.Tests.Desktop;

/// <summary>The debug panel's entry opens the stage editor, in its own window size, on the stage being played: a shipped one by its number, one of the player's own by its file.</summary>
public sealed class DebugEditEntryTests
{
    [Theory]
    [InlineData(false, 4, 5, null)]
    [InlineData(true, 1, null, "lava")]
    public void The_editor_opens_on_the_stage_being_played(bool playsOwn, int sceneIndex, int? stage, string? ownName)
    {
        var engine = new Engine(new EngineOptions());
        var session = GameSession.Of(engine);
        (session.OwnStages, session.PlaysOwnStages) = (["bridge", "lava"], playsOwn);
        var data = Path.Combine(Path.GetTempPath(), "inkway-tests", "debug-edit");

        var run = DebugEditEntry.Editor(new LaunchOptions { MyStages = playsOwn, Stage = 3, Debug = true }, session, sceneIndex, data);

        var file = ownName is null ? null : EditorLaunch.OwnStageFile(data, ownName);
        Assert.Equal(new StageEditRequest(stage, file, false), run.Edit);
        Assert.Equal((false, null, true), (run.MyStages, run.Stage, run.Debug));
        Assert.Equal((LaunchOptionsParser.EditorWidth, LaunchOptionsParser.EditorHeight, false), (run.Width, run.Height, run.FitToMonitor));
    }
}
