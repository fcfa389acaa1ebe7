using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Storage;
using Inkway.Services;
using Inkway.Tests.Doubles;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// A fixture stage played with the game's interface over the scripted ad network: a rewarded video
/// is ready unless the test says otherwise, the win screen shows the test's variant, and the test
/// decides when a video pays. The fixture's stages hold no car, so a stage is won in its first
/// physics step unless the test parks an undecided player car first. Frames are 0.02 s long.
/// </summary>
internal sealed class InterfaceRun : IDisposable
{
    public const string RewardedUnit = "3333cccc4444dddd";
    public const string PrivacyPolicyUrl = "https://inkway.example/privacy";
    private const string endAnimationKey = "EndAnimation";

    /// <param name="frontAds">puts another ad network in front of the scripted one</param>
    public InterfaceRun(ABTestTypes1 variant = ABTestTypes1.LongRewardEndAnimation, bool videoReady = true, int stageIndex = 0,
        Func<IAdMediationBackend, IAdMediationBackend>? frontAds = null, ConsentDialogState consent = ConsentDialogState.DoesNotApply)
    {
        Stage = new StageRun(stageIndex, new ServiceSetup(
            new GameSettings { RewardedAdUnit = RewardedUnit, PrivacyPolicyUrl = PrivacyPolicyUrl },
            frontAds,
            engine => engine.Preferences.SetInt(endAnimationKey, (int)variant),
            consent));
        if (videoReady)
        {
            Ads.ReadyUnits.Add(RewardedUnit);
        }
    }

    public StageRun Stage { get; }
    public ScriptedAdNetwork Ads => Stage.Ads;

    /// <summary>An undecided stage whose interface started after <paramref name="failures"/> failures (the skip and hint buttons' terms).</summary>
    public static InterfaceRun UndecidedAfter(int failures, bool videoReady = true, int stageIndex = 0)
    {
        var run = new InterfaceRun(videoReady: videoReady, stageIndex: stageIndex);
        run.Stage.ParkUndecidedPlayer();
        GameManager.failCnt = failures;
        run.Host.Step(5);
        return run;
    }
    public Engine Engine => Stage.Engine;
    public HeadlessHost Host => Stage.Host;

    /// <summary>The rewarded video shown pays out; the game hears it in the next frame.</summary>
    public void PayVideo()
    {
        Ads.Report(AdEventKind.RewardedAdReceivedReward, RewardedUnit);
        Host.Step();
    }

    /// <summary>How often the game asked for a rewarded video.</summary>
    public int VideosShown => Ads.Calls.Count(c => c == $"ShowRewardedAd {RewardedUnit}");

    /// <summary>The record as the save file holds it (the host keeps it in memory).</summary>
    public StoredObject SavedRecord() => Engine.SaveFile.Read().Object("data", "no record")!;

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="seconds"/>.</summary>
    public void Until(Func<bool> condition, float seconds, string what) =>
        Assert.True(Host.StepUntil(condition, (int)MathF.Round(seconds * StageRun.FramesPerSecond)), $"{what} did not happen within {seconds} s");

    /// <summary>From the win in the first physics step to the win screen's continue control, faded in and ready for a tap.</summary>
    public void UntilContinueShows()
    {
        Until(() => Engine.Objects.Find<UIManager>() is { IsContinueShown: true }, 3f, "the win screen's continue control");
        Host.Step(StageRun.FramesPerSecond / 2);
    }

    public void Dispose() => Stage.Dispose();
}
