using Inkway.Game;
using Inkway.Platform;
using Inkway.Tests.Doubles;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Game.Services;

/// <summary>
/// The services object on an engine whose service backends are the scripted doubles, over a scene
/// list of empty stages and a fresh saved record in a temporary data folder. Frames last a quarter
/// second, so the ad clock counts exact seconds. Disposing destroys the services object, so no
/// other test sees it as <see cref="SDKManager.Instance"/>.
/// </summary>
internal sealed class ServicesRun : IDisposable
{
    public const float FrameTime = 0.25f;
    public const string InterstitialUnit = "1111aaaa2222bbbb";
    public const string RewardedUnit = "3333cccc4444dddd";
    public const string BannerUnit = "5555eeee6666ffff";
    public const string AttributionKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private const int settleLimit = 5000;

    private readonly DirectoryInfo dataFolder = Directory.CreateTempSubdirectory("inkway-services-");

    public ServicesRun(int sceneCount = 20, string privacyPolicyUrl = "https://inkway.example/privacy", ISceneSource? scenes = null, int seed = 1, IDeviceBackend? device = null)
    {
        Engine = new Engine(new EngineOptions
        {
            Seed = seed,
            DeviceBackend = device ?? new FixedDeviceBackend(),
            RethrowComponentFaults = true,
            LogSink = Log,
            DataDirectory = dataFolder.FullName,
            Services = new ServiceBackends
            {
                Settings = new GameSettings
                {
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
            },
        });
        Engine.Scenes.Source = scenes ?? new StageList(sceneCount);
        DrawSceneManager.Attach(Engine);
        DataManager.Attach(Engine.SaveFile);
        DataManager.Load();
    }

    public Engine Engine { get; }
    public MemoryLogSink Log { get; } = new();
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
        Ads.Start(countryCode, consent);
        for (var frame = 0; frame < 10 && !Sdk.IsInitalized; frame++)
        {
            Frame();
        }
        Assert.True(Sdk.IsInitalized, "the services did not become ready within ten frames");
        Frame();
        return Sdk;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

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

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, for answers the backends give on another
    /// thread; gives up after a bounded number of frames.
    /// </summary>
    public void Settle(Func<bool> done)
    {
        for (var i = 0; i < settleLimit && !done(); i++)
        {
            Thread.Sleep(1);
            Frame();
        }
        Assert.True(done(), "the service's answer never reached the game");
    }

    public void Dispose()
    {
        if (SDKManager.Instance is { } sdk && sdk.Engine == Engine)
        {
            Engine.Objects.DestroyImmediate(sdk.GameObject);
        }
        dataFolder.Delete(recursive: true);
    }
}
