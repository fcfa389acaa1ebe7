using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Services.HouseAds;

/// <summary>
/// Our own ad network: it serves the game's own cards instead of anyone's ads. Loads take
/// <see cref="HouseAdSettings.LoadSeconds"/> of real time and can be made to fail (every n-th load,
/// or every display) so that the game's retry and failure paths are reachable. An interstitial or
/// rewarded video covers the window until it is closed; its close button appears after the close
/// delay; a rewarded video pays only when its countdown ends. The banner is a strip the game shows
/// and hides. The network keeps time by the engine's frames; <see cref="Showing"/> and
/// <see cref="VisibleBanner"/> show on canvases of their own (<see cref="HouseAdCardScreen"/>,
/// <see cref="HouseAdBannerScreen"/>), which keep the pointer from the stage. A network that
/// closes its ads by itself (the windowless hosts) closes each one as soon as it may, after the
/// reward for a rewarded video.
/// </summary>
public sealed class HouseAdNetwork : IAdMediationBackend, ITickingService, IKeyInterceptor
{
    public const string Name = "house";

    private readonly Engine engine;
    private readonly HouseAdSettings settings;
    private readonly string countryCode;
    private readonly bool closesItself;
    private readonly SoundClip? sound;
    private readonly Dictionary<string, HouseAdUnit> units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, BannerPosition> banners = new(StringComparer.Ordinal);
    private string sdkKey = "";
    private bool started;
    private bool initializedPending;
    private bool muted;
    private int shown;
    private PlayingSound? playing;

    /// <param name="countryCode">the user's country, two upper-case letters or empty</param>
    /// <param name="closesItself">close every ad as soon as it may (no one is there to close it)</param>
    /// <param name="sound">played when a full-window ad appears, unless muted</param>
    public HouseAdNetwork(Engine engine, HouseAdSettings settings, string countryCode, bool closesItself, SoundClip? sound = null)
    {
        this.engine = engine;
        this.settings = settings;
        this.countryCode = countryCode ?? "";
        this.closesItself = closesItself;
        this.sound = sound;
        engine.Input.AddKeyInterceptor(this);
        var words = ServiceTexts.For(engine.Device.SystemLanguage);
        Card = HouseAdCardScreen.Build(engine, this, words);
        Banner = HouseAdBannerScreen.Build(engine, this, words);
    }

    /// <summary>The canvas of the full-window ad.</summary>
    public HouseAdCardScreen Card { get; }

    /// <summary>The canvas of the banner.</summary>
    public HouseAdBannerScreen Banner { get; }

    public event Action<AdConfiguration>? Initialized;

    public event Action<AdEvent>? Reported;

    public string NetworkName => Name;

    /// <summary>The full-window ad in front of the game, or null.</summary>
    public HouseAdShowing? Showing { get; private set; }

    /// <summary>The banner on the window, or null.</summary>
    public (string AdUnitId, BannerPosition Position)? VisibleBanner { get; private set; }

    /// <summary>Asked first about every key: the ads sit over everything else.</summary>
    public int Order => int.MaxValue;

    private bool Serving => started && SettingShapes.IsAdSdkKey(sdkKey);

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey ?? "";

    public void Initialize()
    {
        if (started)
        {
            return;
        }
        started = true;
        initializedPending = true;
        if (SettingShapes.IsAdSdkKey(sdkKey))
        {
            engine.Log.Info($"house ads started (key {SecretText.Mask(sdkKey)})");
        }
        else
        {
            engine.Log.Warning("house ads are off: the ad SDK key is missing or not 86 letters, digits and underscores; every load fails");
        }
    }

    /// <summary>House ads are the same for everyone; the answer only goes to the log.</summary>
    public void SetHasUserConsent(bool consent) =>
        engine.Log.Info($"house ads: the user {(consent ? "consents" : "does not consent")} to personalised ads");

    public void SetMuted(bool muted)
    {
        this.muted = muted;
        if (muted)
        {
            StopSound();
        }
    }

    public void CreateBanner(string adUnitId, BannerPosition position) => banners[adUnitId ?? ""] = position;

    public void ShowBanner(string adUnitId)
    {
        if (Serving && !string.IsNullOrEmpty(adUnitId) && banners.TryGetValue(adUnitId, out var position))
        {
            VisibleBanner = (adUnitId, position);
            Banner.Follow();
        }
    }

    public void HideBanner(string adUnitId)
    {
        if (VisibleBanner?.AdUnitId == adUnitId)
        {
            VisibleBanner = null;
            Banner.Follow();
        }
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormat.Interstitial);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, AdFormat.Interstitial);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, AdFormat.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormat.Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, AdFormat.Rewarded);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, AdFormat.Rewarded);

    /// <summary>Closes the ad in front, if its close button shows (the button, or Escape); false when nothing closed.</summary>
    public bool Close()
    {
        if (Showing is not { CloseButtonVisible: true } ad)
        {
            return false;
        }
        Showing = null;
        Card.Follow();
        StopSound();
        Report(ad.Format == AdFormat.Rewarded ? AdEventKind.RewardedAdHidden : AdEventKind.InterstitialHidden, ad.AdUnitId);
        return true;
    }

    public void Tick(float unscaledDeltaTime)
    {
        if (initializedPending)
        {
            initializedPending = false;
            Initialized?.Invoke(new AdConfiguration(countryCode, ConsentRegions.For(countryCode)));
        }
        foreach (var unit in units.Values)
        {
            if (unit.Advance(unscaledDeltaTime))
            {
                FinishLoad(unit);
            }
        }
        if (Showing is { } ad)
        {
            if (ad.Advance(unscaledDeltaTime))
            {
                Report(AdEventKind.RewardedAdReceivedReward, ad.AdUnitId, reward: new AdReward("coins", 1));
            }
            Card.Follow();
            if (closesItself && ad.DoneByItself)
            {
                Close();
            }
        }
    }

    /// <summary>
    /// While an ad shows it takes every key: a back key closes it once its close button shows, and
    /// the focus of the keys reaches that button.
    /// </summary>
    public bool KeyDown(Key key)
    {
        if (Showing is null)
        {
            return false;
        }
        if (key.IsBack())
        {
            Close();
        }
        else
        {
            engine.Focus.KeyDown(key);
        }
        return true;
    }

    /// <summary>A tap on the card of the ad on show: a rewarded video reports the click.</summary>
    public void ClickShowing()
    {
        if (Showing is { Format: AdFormat.Rewarded } ad)
        {
            Report(AdEventKind.RewardedAdClicked, ad.AdUnitId);
        }
    }

    private bool IsReady(string adUnitId, AdFormat format) =>
        adUnitId is not null && units.TryGetValue(adUnitId, out var unit) && unit.Format == format && unit.IsReady;

    private void Load(string adUnitId, AdFormat format)
    {
        var failed = format == AdFormat.Interstitial ? AdEventKind.InterstitialLoadFailed : AdEventKind.RewardedAdLoadFailed;
        if (Refusal(adUnitId) is { } reason)
        {
            Report(failed, adUnitId ?? "", reason);
            return;
        }
        var unit = Unit(adUnitId, format);
        if (unit.Format != format)
        {
            Report(failed, adUnitId, $"the ad unit serves {unit.Format} ads");
            return;
        }
        if (!unit.IsLoading && !unit.IsReady)
        {
            unit.BeginLoad(settings.LoadSeconds);
        }
    }

    private string? Refusal(string? adUnitId) =>
        !started ? "the ad network has not started"
        : !Serving ? "the ad SDK key is not usable"
        : string.IsNullOrEmpty(adUnitId) ? "no ad unit is set"
        : null;

    private HouseAdUnit Unit(string adUnitId, AdFormat format)
    {
        if (!units.TryGetValue(adUnitId, out var unit))
        {
            unit = new HouseAdUnit(adUnitId, format);
            units.Add(adUnitId, unit);
        }
        return unit;
    }

    private void FinishLoad(HouseAdUnit unit)
    {
        var interstitial = unit.Format == AdFormat.Interstitial;
        if (settings.FailEveryNthLoad > 0 && unit.LoadsFinished % settings.FailEveryNthLoad == 0)
        {
            Report(interstitial ? AdEventKind.InterstitialLoadFailed : AdEventKind.RewardedAdLoadFailed, unit.Id, $"load {unit.LoadsFinished} failed on purpose (every {settings.FailEveryNthLoad}. load fails)");
            return;
        }
        unit.MarkReady();
        Report(interstitial ? AdEventKind.InterstitialLoaded : AdEventKind.RewardedAdLoaded, unit.Id);
    }

    private void Show(string adUnitId, AdFormat format)
    {
        var interstitial = format == AdFormat.Interstitial;
        var displayFailed = interstitial ? AdEventKind.InterstitialDisplayFailed : AdEventKind.RewardedAdDisplayFailed;
        if (!IsReady(adUnitId, format))
        {
            Report(displayFailed, adUnitId ?? "", "no ad is loaded");
            return;
        }
        if (Showing is not null)
        {
            Report(displayFailed, adUnitId, "another ad is showing");
            return;
        }
        units[adUnitId].Consume();
        if (settings.FailDisplay)
        {
            Report(displayFailed, adUnitId, "display failed on purpose");
            return;
        }
        Showing = new HouseAdShowing(adUnitId, format, ++shown, settings);
        Card.Follow();
        if (!muted && sound is not null)
        {
            playing = engine.Audio.Play(sound);
        }
        Report(interstitial ? AdEventKind.InterstitialDisplayed : AdEventKind.RewardedAdDisplayed, adUnitId);
    }

    private void StopSound()
    {
        playing?.Stop();
        playing = null;
    }

    private void Report(AdEventKind kind, string adUnitId, string? detail = null, AdReward? reward = null) =>
        Reported?.Invoke(new AdEvent(kind, adUnitId, detail, reward));
}
