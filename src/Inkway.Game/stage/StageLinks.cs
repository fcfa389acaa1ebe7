using Inkway.Platform;

namespace Inkway.Game;

/// <summary>
/// Where the stage reaches the services, which are not built yet: until they are, every run (the
/// window, --simulate and the tests) plays with the stand-in services, which are ready at once and
/// write analytics to the log.
/// </summary>
public static class StageLinks
{
    /// <summary>The price of one random skin draw, in coins, when the skin panel has not said otherwise.</summary>
    public const int DefaultGachaPrice = 300;

    /// <summary>The services; null for the stand-ins that log instead.</summary>
    public static IStageServices? Services { get; set; }

    /// <summary>The price of one random skin draw; the skin-panel hint needs at least this much money.</summary>
    public static int GachaPrice { get; set; } = DefaultGachaPrice;

    public static IStageServices ServicesFor(Engine engine) => Services ?? new NoStageServices(engine.Log);

    /// <summary>Back to the stand-in services and the default draw price.</summary>
    public static void Reset()
    {
        Services = null;
        GachaPrice = DefaultGachaPrice;
    }
}
