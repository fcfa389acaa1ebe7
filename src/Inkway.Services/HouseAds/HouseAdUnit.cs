namespace Inkway.Services.HouseAds;

/// <summary>One interstitial or rewarded ad unit of the house-ad network: idle, loading or loaded.</summary>
internal sealed class HouseAdUnit(string id, AdFormat format)
{
    public string Id { get; } = id;
    public AdFormat Format { get; } = format;
    public bool IsLoading { get; private set; }
    public bool IsReady { get; private set; }

    /// <summary>Loads finished so far, failed ones included; the fail-every-n-th rule counts these.</summary>
    public int LoadsFinished { get; private set; }

    private float remaining;

    public void BeginLoad(float seconds)
    {
        IsLoading = true;
        remaining = seconds;
    }

    /// <summary>Advances a load; true when it finished in this tick.</summary>
    public bool Advance(float seconds)
    {
        if (!IsLoading)
        {
            return false;
        }
        remaining -= seconds;
        // frame times are floats: a load due within a hair of now is done
        if (remaining > HouseAdShowing.TimeEpsilon)
        {
            return false;
        }
        IsLoading = false;
        LoadsFinished++;
        return true;
    }

    public void MarkReady() => IsReady = true;

    /// <summary>Shown (or failed to show): the loaded ad is used up.</summary>
    public void Consume() => IsReady = false;
}
