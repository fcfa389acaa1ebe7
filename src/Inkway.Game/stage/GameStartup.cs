using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// Points the game at the engine it runs in: the saved record reads and writes that engine's save
/// file, the scene flow opens scenes from its list, and every stage reaches both through its links.
/// </summary>
public static class GameStartup
{
    public static void Connect(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        DrawSceneManager.Attach(engine);
        DataManager.Attach(engine.SaveFile);
        StageLinks.Record = new DataManagerStageRecord();
        StageLinks.Flow = new DrawSceneManagerFlow();
        SDKManager.Create(engine);
    }
}
