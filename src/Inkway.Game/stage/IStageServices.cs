namespace Inkway.Game;

/// <summary>The services a stage calls: readiness, analytics, interstitials, the store review and the connection.</summary>
public interface IStageServices
{
    /// <summary>The services have finished starting.</summary>
    bool IsInitalized { get; }

    /// <summary>The stage number after whose clear the store review is asked for.</summary>
    int ReviewTiming { get; }

    /// <summary>True while the device is offline and the offline overlay blocks play.</summary>
    bool IsOffline { get; }

    /// <summary>Reports a stage's start, clear or failure; fire and forget.</summary>
    void TrackingProgress(int stageNumber, ProgressStatus status);

    /// <summary>Shows an interstitial when pacing allows one; calls <paramref name="continuation"/> exactly once, after it or at once.</summary>
    void ShowInterstitial(bool isWin, int progress, Action continuation);

    /// <summary>Asks for a store review; fire and forget.</summary>
    void ShowNativeReview();
}
