using Inkway.Platform;

namespace Inkway.Game;

/// <summary>The stand-in services: ready and online, no interstitials, analytics written to the log.</summary>
public sealed class NoStageServices(Log log) : IStageServices
{
    private const int reviewTiming = 2;

    public bool IsInitalized => true;

    public int ReviewTiming => reviewTiming;

    public bool IsOffline => false;

    public void TrackingProgress(int stageNumber, ProgressStatus status) => log.Info($"analytics: stage{stageNumber} {status}");

    public void ShowInterstitial(bool isWin, int progress, Action continuation) => continuation();

    public void ShowNativeReview() => log.Info("store review asked for");
}
