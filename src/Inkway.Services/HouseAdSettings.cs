namespace Inkway.Services;

/// <summary>How the house-ad network behaves: its timings and the failures it can be told to make.</summary>
public sealed record HouseAdSettings
{
    /// <summary>Seconds a load takes.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>Seconds before an ad's close button appears (Escape closes it from then on too).</summary>
    public float CloseButtonSeconds { get; init; } = 2f;

    /// <summary>Seconds a rewarded video counts down before it pays.</summary>
    public float RewardSeconds { get; init; } = 5f;

    /// <summary>Every n-th load of an ad unit fails; 0 never.</summary>
    public int FailEveryNthLoad { get; init; }

    /// <summary>Every display fails, as if the ad could not be shown.</summary>
    public bool FailDisplay { get; init; }
}
