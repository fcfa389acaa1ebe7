using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// Points the game at the engine it runs in: the saved record reads and writes that engine's save
/// file, the scene flow opens scenes from its list, the offline test asks its device, and every
/// stage reaches them through its links.
/// </summary>
public static class GameStartup
{
    public static void Connect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DrawSceneManager.Attach(engine);
        DataManager.Attach(engine.SaveFile);
        ConnectionChecker.Attach(engine.Device);
        StageLinks.Record = new DataManagerStageRecord();
        StageLinks.Flow = new DrawSceneManagerFlow();
        SDKManager.Create(engine);
    }
}
