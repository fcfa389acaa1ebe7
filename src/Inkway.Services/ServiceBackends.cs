using Inkway.Platform.Core;
namespace Inkway.Services;

/// <summary>
/// The service backends a host hands the engine, with the settings they run on. Each backend is
/// made from the engine when the engine first needs its services (a factory may keep the engine,
/// and must not ask it for <see cref="Engine.Services"/>); one left null gets the windowless
/// default: house ads that close by themselves once they may, analytics and the store review
/// written to the log, attribution kept in the preferences, a check of the scene list and the
/// log's social platform.
/// </summary>
public sealed class ServiceBackends
{
    public GameSettings Settings { get; init; } = new();

    /// <summary>Whether the player may open the debug options panel (the --debug switch).</summary>
    public bool DebugPanelEnabled { get; init; }

    public Func<Engine, IAdMediationBackend>? Ads { get; init; }
    public Func<Engine, IProductAnalytics>? Analytics { get; init; }
    public Func<Engine, IAttribution>? Attribution { get; init; }
    public Func<Engine, IAppPlatformBackend>? AppPlatform { get; init; }
    public Func<Engine, ISocialPlatform>? Social { get; init; }
    public Func<Engine, IStoreReviewBackend>? Review { get; init; }
}
