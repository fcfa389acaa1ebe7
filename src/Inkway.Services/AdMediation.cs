using Inkway.Platform.Time;
using Inkway.Services.Debug;
namespace Inkway.Services;

/// <summary>
/// The ad mediation as the game calls it: interstitials, rewarded videos and banners, consent
/// and mute, and the mediation debugger. Calls go straight to the backend of this run; every
/// callback (<see cref="SdkInitialized"/>, the interstitial and rewarded events,
/// <see cref="ImpressionReported"/>) is raised on the game thread at the engine's service
/// dispatch point, whichever thread the backend reported from. Along the way it keeps each ad
/// unit's state and counts and the last ten ad events for the mediation debugger.
/// </summary>
public sealed class AdMediation
{
    /// <summary>How many ad events the mediation debugger lists.</summary>
    public const int RecentEventCount = 10;

    private readonly IAdMediationBackend backend;
    private readonly TimeState time;
    private readonly DebugOptionsPanel debugPanel;
    private readonly Dictionary<string, AdUnitStats> units = new(StringComparer.Ordinal);
    private readonly Queue<RecentAdEvent> recent = new();

    internal AdMediation(IAdMediationBackend backend, ServiceCallbacks callbacks, TimeState time, DebugOptionsPanel debugPanel)
    {
        this.backend = backend;
        this.time = time;
        this.debugPanel = debugPanel;
        backend.Initialized += configuration => callbacks.Post(() => OnInitialized(configuration));
        backend.Reported += report => callbacks.Post(() => OnReported(report));
        debugPanel.AddPage(MediationDebuggerPage, DebuggerLines);
    }

    /// <summary>The debug panel's page that <see cref="ShowMediationDebugger"/> opens.</summary>
    public const string MediationDebuggerPage = "Mediation";

    public event Action<AdConfiguration>? SdkInitialized;

    public event Action<AdEvent>? InterstitialLoaded;
    public event Action<AdEvent>? InterstitialLoadFailed;
    public event Action<AdEvent>? InterstitialDisplayed;
    public event Action<AdEvent>? InterstitialDisplayFailed;
    public event Action<AdEvent>? InterstitialHidden;
    public event Action<AdEvent>? RewardedAdLoaded;
    public event Action<AdEvent>? RewardedAdLoadFailed;
    public event Action<AdEvent>? RewardedAdDisplayed;
    public event Action<AdEvent>? RewardedAdDisplayFailed;
    public event Action<AdEvent>? RewardedAdClicked;
    public event Action<AdEvent>? RewardedAdHidden;
    public event Action<AdEvent>? RewardedAdReceivedReward;

    /// <summary>An ad was seen: an interstitial or rewarded video displayed, or a banner shown.</summary>
    public event Action<AdImpression>? ImpressionReported;

    /// <summary>What the backend reported when it started; null until then.</summary>
    public AdConfiguration? Configuration { get; private set; }

    /// <summary>The backend's network name.</summary>
    public string NetworkName => backend.NetworkName;

    /// <summary>Every ad unit the game has used, in the order of first use.</summary>
    public IReadOnlyCollection<AdUnitStats> Units => units.Values;

    /// <summary>The last <see cref="RecentEventCount"/> ad events, oldest first.</summary>
    public IReadOnlyCollection<RecentAdEvent> RecentEvents => recent;

    public void SetSdkKey(string sdkKey) => backend.SetSdkKey(sdkKey);

    public void Initialize() => backend.Initialize();

    /// <summary>What the game last told about consent; null before it told anything.</summary>
    public bool? HasUserConsent { get; private set; }

    public bool Muted { get; private set; }

    public void SetHasUserConsent(bool consent)
    {
        HasUserConsent = consent;
        backend.SetHasUserConsent(consent);
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        backend.SetMuted(muted);
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        Unit(adUnitId, AdFormat.Banner).State = AdLoadState.Ready;
        backend.CreateBanner(adUnitId, position);
    }

    public void ShowBanner(string adUnitId)
    {
        var unit = Unit(adUnitId, AdFormat.Banner);
        backend.ShowBanner(adUnitId);
        if (unit.State != AdLoadState.Showing)
        {
            unit.State = AdLoadState.Showing;
            unit.Shows++;
            ImpressionReported?.Invoke(new AdImpression(adUnitId, AdFormat.Banner, NetworkName));
        }
    }

    public void HideBanner(string adUnitId)
    {
        Unit(adUnitId, AdFormat.Banner).State = AdLoadState.Ready;
        backend.HideBanner(adUnitId);
    }

    public void LoadInterstitial(string adUnitId)
    {
        CountLoad(adUnitId, AdFormat.Interstitial);
        backend.LoadInterstitial(adUnitId);
    }

    public bool IsInterstitialReady(string adUnitId) => backend.IsInterstitialReady(adUnitId);

    public void ShowInterstitial(string adUnitId) => backend.ShowInterstitial(adUnitId);

    public void LoadRewardedAd(string adUnitId)
    {
        CountLoad(adUnitId, AdFormat.Rewarded);
        backend.LoadRewardedAd(adUnitId);
    }

    public bool IsRewardedAdReady(string adUnitId) => backend.IsRewardedAdReady(adUnitId);

    public void ShowRewardedAd(string adUnitId) => backend.ShowRewardedAd(adUnitId);

    /// <summary>Opens the debug panel on the mediation debugger's page.</summary>
    public void ShowMediationDebugger() => debugPanel.Open(MediationDebuggerPage);

    private void CountLoad(string adUnitId, AdFormat format)
    {
        var unit = Unit(adUnitId, format);
        unit.Loads++;
        unit.State = AdLoadState.Loading;
    }

    private AdUnitStats Unit(string adUnitId, AdFormat format)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new AdUnitStats(adUnitId, format);
            units.Add(adUnitId, unit);
        }
        return unit;
    }

    private void OnInitialized(AdConfiguration configuration)
    {
        Configuration = configuration;
        SdkInitialized?.Invoke(configuration);
    }

    private void OnReported(AdEvent report)
    {
        Remember(report);
        Count(report, Unit(report.AdUnitId, report.Format));
        if (report.Kind is AdEventKind.InterstitialDisplayed or AdEventKind.RewardedAdDisplayed)
        {
            ImpressionReported?.Invoke(new AdImpression(report.AdUnitId, report.Format, NetworkName));
        }
        HandlerOf(report.Kind)?.Invoke(report);
    }

    private void Remember(AdEvent report)
    {
        recent.Enqueue(new RecentAdEvent(time.UnscaledTime, report));
        while (recent.Count > RecentEventCount)
        {
            recent.Dequeue();
        }
    }

    private static void Count(AdEvent report, AdUnitStats unit)
    {
        switch (report.Kind)
        {
            case AdEventKind.InterstitialLoaded or AdEventKind.RewardedAdLoaded:
                unit.State = AdLoadState.Ready;
                break;
            case AdEventKind.InterstitialLoadFailed or AdEventKind.RewardedAdLoadFailed:
                unit.Failures++;
                unit.State = AdLoadState.LoadFailed;
                break;
            case AdEventKind.InterstitialDisplayed or AdEventKind.RewardedAdDisplayed:
                unit.Shows++;
                unit.State = AdLoadState.Showing;
                break;
            case AdEventKind.InterstitialDisplayFailed or AdEventKind.RewardedAdDisplayFailed:
                unit.Failures++;
                unit.State = AdLoadState.NotLoaded;
                break;
            case AdEventKind.InterstitialHidden or AdEventKind.RewardedAdHidden when unit.State == AdLoadState.Showing:
                // a load started while the ad showed keeps its own state
                unit.State = AdLoadState.NotLoaded;
                break;
            case AdEventKind.RewardedAdReceivedReward:
                unit.Rewards++;
                break;
        }
    }

    private Action<AdEvent>? HandlerOf(AdEventKind kind) => kind switch
    {
        AdEventKind.InterstitialLoaded => InterstitialLoaded,
        AdEventKind.InterstitialLoadFailed => InterstitialLoadFailed,
        AdEventKind.InterstitialDisplayed => InterstitialDisplayed,
        AdEventKind.InterstitialDisplayFailed => InterstitialDisplayFailed,
        AdEventKind.InterstitialHidden => InterstitialHidden,
        AdEventKind.RewardedAdLoaded => RewardedAdLoaded,
        AdEventKind.RewardedAdLoadFailed => RewardedAdLoadFailed,
        AdEventKind.RewardedAdDisplayed => RewardedAdDisplayed,
        AdEventKind.RewardedAdDisplayFailed => RewardedAdDisplayFailed,
        AdEventKind.RewardedAdClicked => RewardedAdClicked,
        AdEventKind.RewardedAdHidden => RewardedAdHidden,
        AdEventKind.RewardedAdReceivedReward => RewardedAdReceivedReward,
        _ => null,
    };

    private IReadOnlyList<string> DebuggerLines()
    {
        var consent = HasUserConsent switch { true => "given", false => "refused", null => "not told" };
        var country = Configuration is { } c ? $"{(c.CountryCode.Length > 0 ? c.CountryCode : "unknown")}, consent dialog {c.ConsentDialogState}" : "not started";
        var lines = new List<string> { $"network: {NetworkName} ({country}); user consent {consent}; {(Muted ? "muted" : "sound on")}" };
        lines.AddRange(units.Values.Select(u => u.ToString()));
        lines.Add("last ad events:");
        lines.AddRange(recent.Reverse().Select(e => e.ToString()));
        return lines;
    }
}

/// <summary>An ad event and the real time, in seconds since the start, when the game heard it.</summary>
public readonly record struct RecentAdEvent(float Time, AdEvent Event)
{
    public override string ToString()
    {
        var detail = Event.Detail is null ? "" : $" ({Event.Detail})";
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Time,7:0.0} s  {Event.Kind} {Event.AdUnitId}{detail}");
    }
}
