namespace Inkway.Game.Services;

/// <summary>The interstitial pacing's A/B variant; its value names go to the analytics as text.</summary>
public enum ABTestTypes2
{
    ProgressionEvery_Fail30sec = 0,
    ProgressionAfterSt15_Fail15sec = 1,
    ProgressionEvery_All30sec = 2,

    /// <summary>The number of variants; never assigned.</summary>
    MAX = 3,
}
