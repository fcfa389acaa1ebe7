using System.Collections;
using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Platform.Time;
using Inkway.Services;

namespace Inkway.Game.Services;

/// <summary>
/// The one services object of the game, made before the first stage and kept across every scene
/// load. It starts the ad mediation and then, one frame at a time, the other services, raising
/// <see cref="loadProgress"/> to 1 and finally setting <see cref="IsInitalized"/>. Advertising
/// lives in SDKManager.Ads.cs, analytics, the A/B variants and the store review in
/// SDKManager.Analytics.cs.
/// </summary>
public sealed partial class SDKManager : Component
{
    /// <summary>The name of the scene object that carries the services.</summary>
    public const string ObjectName = "SDKManager";

    private const int winAdTiming = 15;
    private const int loseAdTiming = 30;

    private string interstitialID = "";
    private string rewardedID = "";
    private string bannerID = "";
    private IAttributionInstance? attribution;
    private float adTimer;
    private bool isRewardedShowing;
    private readonly List<Action> reward = [];
    private readonly List<Action> inter = [];
    private readonly Queue<Action> waitingForInitialize = new();
    private Routine? initializeGate;

    /// <summary>The one services object; null until <see cref="Create"/> has run, and again once its object is destroyed.</summary>
    public static SDKManager? Instance { get => GameSession.Running?.Services; private set => GameSession.Current.Services = value; }

    /// <summary>How far the start-up has come, 0 to 1; the loading panel shows it.</summary>
    public static float loadProgress { get => GameSession.Running?.ServicesLoadProgress ?? 0f; private set => GameSession.Current.ServicesLoadProgress = value; }

    /// <summary>
    /// The scene build index from which interstitials may show, and the stage number whose clear
    /// asks for a store review.
    /// </summary>
    public int ReviewTiming { get; } = 2;

    /// <summary>True once the start-up routine has run to its end; it never goes back.</summary>
    public bool IsInitalized { get; private set; }

    /// <summary>The win screen's variant.</summary>
    public ABTestTypes1 TestType1 { get; private set; } = ABTestTypes1.LongRewardEndAnimation;

    /// <summary>The interstitial pacing's variant.</summary>
    public ABTestTypes2 TestType2 { get; private set; } = ABTestTypes2.ProgressionAfterSt15_Fail15sec;

    /// <summary>True when the ad mediation says the consent dialog applies to this player.</summary>
    public bool IsGDPRTarget { get; private set; }

    /// <summary>The app platform's default instance, once its check found everything the game needs.</summary>
    public AppInstance? App { get; private set; }

    private GameServices Services => Engine.Services;

    /// <summary>
    /// The start-up hook, run once before the first stage scene starts: the game's debug options,
    /// then a scene object "SDKManager" kept across scene loads, whose services component starts
    /// the ad mediation at once.
    /// </summary>
    public static void Create(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Instance is { } running && running.Engine == engine)
        {
            return; // the services of this engine are already up
        }
        loadProgress = 0f;
        DebugOptions.Create(engine);
        var obj = new GameObject(engine, ObjectName);
        engine.Objects.SurviveSceneLoad(obj);
        Instance = obj.AddComponent<SDKManager>();
    }

    /// <summary>Runs <paramref name="callback"/> once the services are ready: at once when they are, else on the first frame they are, in the order asked.</summary>
    public void WaitInitialize(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        waitingForInitialize.Enqueue(callback);
        if (initializeGate is not { IsDone: false })
        {
            initializeGate = StartRoutine(WaitInitializeCo());
        }
    }

    /// <summary>The player consented: personalised ads, and attribution opted in.</summary>
    public void AcceptGDPR()
    {
        Services.Ads.SetHasUserConsent(true);
        var instance = Attribution();
        instance.OptIn();
        instance.Connect();
    }

    /// <summary>The player refused: no personalised ads, and attribution opted out.</summary>
    public void RefuseGDPR()
    {
        Services.Ads.SetHasUserConsent(false);
        var instance = Attribution();
        instance.OptOut();
        instance.Connect();
    }

    protected override void Awake() => InitializeSDK();

    /// <summary>The ad clock runs every frame, also while an ad shows.</summary>
    protected override void Update() => adTimer += Engine.Time.DeltaTime;

    /// <summary>Back from the background: the attribution connects again.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ConnectAttribution();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void InitializeSDK()
    {
        var settings = Services.Settings;
        interstitialID = settings.InterstitialAdUnit;
        rewardedID = settings.RewardedAdUnit;
        bannerID = settings.BannerAdUnit;
        var ads = Services.Ads;
        // a finished load and a click on a rewarded video need no handler
        ads.SdkInitialized += OnSdkInitialized;
        ads.InterstitialLoadFailed += OnInterstitialLoadFailed;
        ads.InterstitialDisplayed += OnInterstitialDisplayed;
        ads.InterstitialDisplayFailed += OnInterstitialClosed;
        ads.InterstitialHidden += OnInterstitialClosed;
        ads.RewardedAdLoadFailed += OnRewardedAdLoadFailed;
        ads.RewardedAdDisplayFailed += OnRewardedAdClosed;
        ads.RewardedAdDisplayed += OnRewardedAdDisplayed;
        ads.RewardedAdHidden += OnRewardedAdClosed;
        ads.RewardedAdReceivedReward += OnRewardedAdReceivedReward;
        ads.SetSdkKey(settings.AdSdkKey);
        ads.Initialize();
    }

    private void OnSdkInitialized(AdConfiguration configuration)
    {
        var preferences = Engine.Preferences;
        if (!preferences.HasKey(isFirstKey))
        {
            preferences.SetInt(isFirstKey, 0);
            AssignFirstLaunchVariant(configuration.CountryCode);
        }
        GetABDimention();
        TrackABDimention();
        Services.Ads.SetMuted(!GameSession.Of(Engine).ServicesRecord.SoundOn());
        Services.Ads.LoadInterstitial(interstitialID);
        Services.Ads.LoadRewardedAd(rewardedID);
        Services.Ads.CreateBanner(bannerID, BannerPosition.BottomCenter);
        StartRoutine(InitializeSDKs());
        ShowBannar();
        IsGDPRTarget = configuration.ConsentDialogState == ConsentDialogState.Applies;
    }

    /// <summary>The rest of the start-up, one step a frame.</summary>
    private IEnumerator InitializeSDKs()
    {
        yield return null;
        ConnectAttribution();
        loadProgress = 0.2f;
        yield return null;
        Services.Social.Initialize();
        loadProgress = 0.3f;
        yield return null;
        loadProgress = 0.4f;
        CheckAppPlatform();
        yield return null;
        loadProgress = 0.5f;
        Services.Analytics.Initialize();
        Services.Ads.ImpressionReported += Services.Analytics.ReportAdImpression;
        yield return null;
        loadProgress = 1f;
        IsInitalized = true;
    }

    /// <summary>Runs what waits for the services, oldest first, once they are ready; later arrivals join the queue.</summary>
    private IEnumerator WaitInitializeCo()
    {
        while (!IsInitalized)
        {
            yield return null;
        }
        while (waitingForInitialize.TryDequeue(out var callback))
        {
            callback();
        }
    }

    /// <summary>Attribution start and reconnect alike: the instance for the key, connected.</summary>
    private void ConnectAttribution()
    {
        attribution = Services.Attribution.GetInstance(Services.Settings.AttributionKey);
        attribution.Connect();
    }

    /// <summary>The attribution instance, obtained now when a consent answer comes before the start-up reached it.</summary>
    private IAttributionInstance Attribution() =>
        attribution ??= Services.Attribution.GetInstance(Services.Settings.AttributionKey);
}
