namespace Inkway.Services;

/// <summary>
/// What an ad backend reports. The game hears each of these as the event of the same name on
/// <see cref="AdMediation"/>, always on the game thread.
/// </summary>
public enum AdEventKind
{
    InterstitialLoaded,
    InterstitialLoadFailed,
    InterstitialDisplayed,
    InterstitialDisplayFailed,
    InterstitialHidden,
    RewardedAdLoaded,
    RewardedAdLoadFailed,
    RewardedAdDisplayed,
    RewardedAdDisplayFailed,
    RewardedAdClicked,
    RewardedAdHidden,
    RewardedAdReceivedReward,
}
