using Inkway.Platform.Core;
using Inkway.Services.Debug;
using Inkway.Services.HouseAds;
using Inkway.Services.Review;
namespace Inkway.Services;

/// <summary>
/// The services the game calls, reached as <c>engine.Services</c>: the settings, ads, analytics,
/// attribution, the app-platform check, the social platform, the store review and the debug
/// options panel. Which backend serves each is the host's choice (a <see cref="ServiceBackends"/>
/// among the engine's extensions); the game cannot tell. Service callbacks reach the game on the
/// game thread at one point of the frame, the engine's service step, right after the input and
/// before Update (<see cref="Frame"/>).
/// </summary>
public sealed class GameServices
{
    private readonly Engine engine;
    private readonly ITickingService[] tickers;

    internal GameServices(Engine engine, ServiceBackends backends)
    {
        this.engine = engine;
        Settings = backends.Settings;
        Callbacks = new ServiceCallbacks(engine.Log);
        DebugPanel = new DebugOptionsPanel { Enabled = backends.DebugPanelEnabled };
        DebugPanelScreen.Build(engine, DebugPanel);
        engine.Input.AddKeyInterceptor(new DebugPanelKeys(DebugPanel, engine.Focus));
        var ads = backends.Ads?.Invoke(engine) ?? new HouseAdNetwork(engine, Settings.HouseAds, Settings.Country, closesItself: true);
        var appPlatform = backends.AppPlatform?.Invoke(engine) ?? new RequirementCheck([SceneListRequirement(engine)]);
        var review = backends.Review?.Invoke(engine) ?? new LogStoreReview(engine.Log, Settings.StoreUrl);
        Ads = new AdMediation(ads, Callbacks, engine.Time, DebugPanel);
        var analytics = backends.Analytics?.Invoke(engine) ?? new LogAnalytics(engine.Log);
        Analytics = new ProductAnalytics(analytics);
        Attribution = backends.Attribution?.Invoke(engine) ?? new LocalAttribution(engine.Preferences, engine.Log);
        AppPlatform = new AppPlatform(appPlatform, Callbacks);
        Social = backends.Social?.Invoke(engine) ?? new LogSocialPlatform(engine.Log);
        Review = new StoreReview(review, Callbacks);
        tickers = new object[] { ads, analytics, Attribution, appPlatform, Social, review }.OfType<ITickingService>().ToArray();
        engine.AddServiceStep(Frame);
    }

    public GameSettings Settings { get; }
    public AdMediation Ads { get; }
    public ProductAnalytics Analytics { get; }
    public IAttribution Attribution { get; }
    public AppPlatform AppPlatform { get; }
    public ISocialPlatform Social { get; }
    public StoreReview Review { get; }
    public DebugOptionsPanel DebugPanel { get; }

    /// <summary>The queue backends post their callbacks to; it runs at the service dispatch point.</summary>
    public ServiceCallbacks Callbacks { get; }

    /// <summary>The requirement every host has: a scene list with at least one scene.</summary>
    public static Requirement SceneListRequirement(Engine engine) =>
        new("the scene list", () => engine.Scenes.SceneCount > 0);

    /// <summary>The service dispatch point: backends keep time, then the queued callbacks run.</summary>
    private void Frame(float unscaledDeltaTime)
    {
        foreach (var ticker in tickers)
        {
            ticker.Tick(unscaledDeltaTime);
        }
        Callbacks.Dispatch(engine.RethrowComponentFaults);
    }
}
