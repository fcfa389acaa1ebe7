using Inkway.Game.Progress;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;
using Inkway.Platform.Storage;
using Inkway.Services;
using Inkway.Tests.Doubles;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Services;

/// <summary>
/// The services object in the headless host over the scripted service backends, a scene list of
/// empty stages (or the given scenes) and a fresh saved record. Frames last a quarter second, so
/// the ad clock counts exact seconds. Disposing destroys the services object, so no other test
/// sees it as <see cref="SDKManager.Instance"/>.
/// </summary>
internal sealed class ServicesRun : IDisposable
{
    public const float FrameTime = 0.25f;
    public const string AdSdkKey = "Ab3_Cd4_Ef5_Gh6_Ij7_Kl8_Mn9_Op0_Qr1_St2_Uv3_Wx4_Yz5_Ab6_Cd7_Ef8_Gh9_Ij0_Kl1_Mn2_Op3_Qr";
    public const string InterstitialUnit = "1111aaaa2222bbbb";
    public const string RewardedUnit = "3333cccc4444dddd";
    public const string BannerUnit = "5555eeee6666ffff";
    public const string AttributionKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private readonly HeadlessHost host;

    public ServicesRun(int sceneCount = 20, string privacyPolicyUrl = "https://inkway.example/privacy", ISceneSource? scenes = null, int seed = 1)
    {
        host = new HeadlessHost(new HeadlessHostOptions
        {
            FrameTime = FrameTime,
            Seed = seed,
            RethrowComponentFaults = true,
            SceneSource = _ => scenes ?? new StageList(sceneCount),
            Extensions = [new ServiceBackends
            {
                Settings = new GameSettings
                {
                    AdSdkKey = AdSdkKey,
                    InterstitialAdUnit = InterstitialUnit,
                    RewardedAdUnit = RewardedUnit,
                    BannerAdUnit = BannerUnit,
                    AttributionKey = AttributionKey,
                    PrivacyPolicyUrl = privacyPolicyUrl,
                },
                Ads = _ => Ads,
                Analytics = _ => Analytics,
                Attribution = _ => Attribution,
                AppPlatform = _ => AppPlatform,
                Review = _ => Review,
            }],
        });
        GameSession.Begin(Engine);
        DataManager.Load();
    }

    public Engine Engine => host.Engine;
    public MemoryLogSink Log => host.LogSink;
    public FixedDeviceBackend Device => host.Device;
    public ScriptedAdNetwork Ads { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingAttribution Attribution { get; } = new();
    public ScriptedAppPlatform AppPlatform { get; } = new();
    public ScriptedStoreReview Review { get; } = new();
    public Preferences Preferences => Engine.Preferences;

    public SDKManager Sdk => SDKManager.Instance ?? throw new InvalidOperationException("the services object has not been created");

    /// <summary>
    /// Creates the services object, has the ad network start for <paramref name="countryCode"/>,
    /// and runs frames until the services are ready and one more, in which what waited for them runs.
    /// </summary>
    public SDKManager StartUp(string countryCode = "", ConsentDialogState consent = ConsentDialogState.DoesNotApply)
    {
        SDKManager.Create(Engine);
        StartAds(countryCode, consent);
        Assert.True(host.StepUntil(() => Sdk.IsInitalized, 10), "the services did not become ready within ten frames");
        Frame();
        return Sdk;
    }

    /// <summary>The ad network reports that it has started, for a user in <paramref name="countryCode"/>.</summary>
    public void StartAds(string countryCode, ConsentDialogState consent = ConsentDialogState.DoesNotApply) =>
        Ads.FinishInitialize(new AdConfiguration(countryCode, consent));

    /// <summary>Marks an ad unit as loaded or not.</summary>
    public void Loaded(string adUnitId, bool loaded = true)
    {
        if (loaded)
        {
            Ads.ReadyUnits.Add(adUnitId);
        }
        else
        {
            Ads.ReadyUnits.Remove(adUnitId);
        }
    }

    /// <summary>How many times the game made the ad call <paramref name="call"/>, such as "LoadInterstitial 1111aaaa2222bbbb".</summary>
    public int AdCalls(string call) => Ads.Calls.Count(c => c == call);

    public void Frame(int count = 1) => host.Step(count);

    /// <summary>Runs frames for <paramref name="seconds"/>, a whole number of frames.</summary>
    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds / FrameTime));

    /// <summary>The ad network reports; the game hears it in the next frame.</summary>
    public void Report(AdEventKind kind, string adUnitId)
    {
        Ads.Report(kind, adUnitId);
        Frame();
    }

    /// <summary>
    /// Closes an interstitial and runs on until the ad clock reads <paramref name="seconds"/>: the
    /// close resets it in the frame that reports it, whose own time then counts.
    /// </summary>
    public void SinceLastAd(float seconds)
    {
        Report(AdEventKind.InterstitialHidden, InterstitialUnit);
        Seconds(seconds - FrameTime);
    }

    public void Dispose()
    {
        if (SDKManager.Instance is { } sdk && sdk.Engine == Engine)
        {
            Engine.Objects.DestroyImmediate(sdk.GameObject);
        }
        host.Dispose();
    }
}
