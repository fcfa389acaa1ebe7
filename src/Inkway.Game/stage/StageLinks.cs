using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// Where the stage reaches the parts of the game around it: the save record, the scene flow and
/// the services. Each starts as a stand-in that keeps the stage playable; the real parts take
/// over by assigning their own implementation at start-up.
/// </summary>
public static class StageLinks
{
    /// <summary>The price of one random skin draw, in coins, when the skin panel has not said otherwise.</summary>
    public const int DefaultGachaPrice = 300;

    public static IStageRecord Record { get; set; } = new MemoryStageRecord();

    /// <summary>The scene flow; null for the plain flow over the running engine's scene list.</summary>
    public static IStageFlow? Flow { get; set; }

    /// <summary>The services; null for the stand-ins that log instead.</summary>
    public static IStageServices? Services { get; set; }

    /// <summary>The price of one random skin draw; the skin-panel hint needs at least this much money.</summary>
    public static int GachaPrice { get; set; } = DefaultGachaPrice;

    public static IStageFlow FlowFor(Engine engine) => Flow ?? new SceneListFlow(engine);

    public static IStageServices ServicesFor(Engine engine) => Services ?? new NoStageServices(engine.Log);

    /// <summary>Back to the stand-ins, with a fresh record in memory.</summary>
    public static void Reset()
    {
        Record = new MemoryStageRecord();
        Flow = null;
        Services = null;
        GachaPrice = DefaultGachaPrice;
    }
}
