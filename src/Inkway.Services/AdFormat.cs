namespace Inkway.Services;

/// <summary>The kinds of ad an ad unit serves.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
