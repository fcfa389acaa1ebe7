namespace Inkway.Services.HouseAds;

/// <summary>
/// The full-window house ad in front of the game: an interstitial or a rewarded video. Its close
/// button appears after the close delay; a rewarded video counts down and pays once when the
/// countdown ends (closing earlier pays nothing).
/// </summary>
public sealed class HouseAdShowing
{
    /// <summary>Frame times are floats: a moment due within this margin has come.</summary>
    internal const float TimeEpsilon = 1e-4f;

    private readonly HouseAdSettings settings;

    internal HouseAdShowing(string adUnitId, AdFormat format, int number, HouseAdSettings settings)
    {
        AdUnitId = adUnitId;
        Format = format;
        Number = number;
        this.settings = settings;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }

    /// <summary>1 for the first ad the network showed, 2 for the next...; the ad card picks its look by it.</summary>
    public int Number { get; }

    /// <summary>Real seconds since it appeared.</summary>
    public float Elapsed { get; private set; }

    public bool CloseButtonVisible => Elapsed >= settings.CloseButtonSeconds - TimeEpsilon;

    /// <summary>Whole seconds left on a rewarded video's countdown, rounded up; 0 once it paid (and always for an interstitial).</summary>
    public int CountdownSeconds => Format == AdFormat.Rewarded && !Rewarded ? (int)MathF.Ceiling(settings.RewardSeconds - Elapsed - TimeEpsilon) : 0;

    /// <summary>True once a rewarded video's countdown has ended and it paid.</summary>
    public bool Rewarded { get; private set; }

    /// <summary>Advances the clock; true when a rewarded video's countdown ended in this tick.</summary>
    internal bool Advance(float seconds)
    {
        Elapsed += seconds;
        if (Format != AdFormat.Rewarded || Rewarded || Elapsed < settings.RewardSeconds - TimeEpsilon)
        {
            return false;
        }
        Rewarded = true;
        return true;
    }

    /// <summary>Whether a network that closes its ads by itself closes this one now: once it can be closed and, for a rewarded video, once it paid.</summary>
    internal bool DoneByItself => CloseButtonVisible && (Format != AdFormat.Rewarded || Rewarded);
}
