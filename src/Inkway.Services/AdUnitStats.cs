namespace Inkway.Services;

/// <summary>Where an ad unit stands, as the mediation debugger shows it.</summary>
public enum AdLoadState
{
    NotLoaded,
    Loading,
    Ready,
    LoadFailed,
    Showing,
}

/// <summary>One ad unit's state and counts since the start, kept by <see cref="AdMediation"/> for the mediation debugger.</summary>
public sealed class AdUnitStats(string adUnitId, AdFormat format)
{
    public string AdUnitId { get; } = adUnitId;
    public AdFormat Format { get; } = format;
    public AdLoadState State { get; internal set; }
    public int Loads { get; internal set; }
    public int Failures { get; internal set; }
    public int Shows { get; internal set; }
    public int Rewards { get; internal set; }

    public override string ToString() =>
        $"{Format} {AdUnitId}: {State}; loads {Loads}, failures {Failures}, shows {Shows}, rewards {Rewards}";
}
