using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Ui;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Points the game at the engine it runs in: the saved record reads and writes that engine's
/// storage, the scene flow opens scenes from its list, the offline test asks its device, the
/// services object starts, the interface answers to the engine's keys and the drawing cursor
/// to them while the play screen is in front. Every host (the window, --simulate, the tests)
/// calls this first and then <see cref="GameManager.Initialize"/>, which loads the record and
/// opens the first stage.
/// A start-up begins the game as a new process does, so a process that starts it again and again
/// (--simulate --all) carries nothing over from the last run.
/// </summary>
public static class GameStartup
{
    public static void Connect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameSession.Begin(engine);
        SDKManager.Create(engine);
        engine.Input.AddKeyInterceptor(new InterfaceKeys(engine));
        CursorKeys.Connect(engine);
    }
}
