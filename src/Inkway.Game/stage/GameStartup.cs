using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// Points the game at the engine it runs in: the saved record reads and writes that engine's
/// storage, the scene flow opens scenes from its list, the offline test asks its device, and the
/// services object starts. Every host (the window, --simulate, the tests) calls this first and
/// then <see cref="GameManager.Initialize"/>, which loads the record and opens the first stage.
/// </summary>
public static class GameStartup
{
    public static void Connect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DrawSceneManager.Attach(engine);
        DataManager.Attach(engine.SaveFile);
        ConnectionChecker.Attach(engine.Device);
        SDKManager.Create(engine);
    }
}
