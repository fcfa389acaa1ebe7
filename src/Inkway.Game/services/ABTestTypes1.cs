namespace Inkway.Game.Services;

/// <summary>The win screen's A/B variant; its value names go to the analytics as text.</summary>
public enum ABTestTypes1
{
    ShortEndAnimation = 0,
    LongEndAnimation = 1,
    RewardEndAnimation = 2,
    LongRewardEndAnimation = 3,

    /// <summary>The number of variants; never assigned.</summary>
    MAX = 4,
}
