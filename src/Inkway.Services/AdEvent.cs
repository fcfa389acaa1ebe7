namespace Inkway.Services;

/// <summary>
/// One report of an ad backend about one ad unit. <see cref="Detail"/> says why a load or a
/// display failed; <see cref="Reward"/> is set on a reward.
/// </summary>
public sealed record AdEvent(AdEventKind Kind, string AdUnitId, string? Detail = null, AdReward? Reward = null)
{
    /// <summary>The format the event is about, read from its kind.</summary>
    public AdFormat Format => Kind switch
    {
        AdEventKind.InterstitialLoaded or AdEventKind.InterstitialLoadFailed or AdEventKind.InterstitialDisplayed
            or AdEventKind.InterstitialDisplayFailed or AdEventKind.InterstitialHidden => AdFormat.Interstitial,
        _ => AdFormat.Rewarded,
    };
}

/// <summary>What a rewarded video pays: a label and an amount, as the ad unit is set up.</summary>
public sealed record AdReward(string Label, int Amount);
