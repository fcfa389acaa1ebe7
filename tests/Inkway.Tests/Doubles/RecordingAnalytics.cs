using Inkway.Services;

namespace Inkway.Tests.Doubles;

/// <summary>Analytics that keep every call as one line of text, in order.</summary>
public sealed class RecordingAnalytics : IProductAnalytics
{
    private readonly List<string> events = [];

    /// <summary>"Initialize", "progression Start stage3", "design Recconect", "dimension1 X", "impression Interstitial unit".</summary>
    public IReadOnlyList<string> Events => events;

    public void Initialize() => events.Add("Initialize");

    public void NewProgressionEvent(ProgressionStatus status, string progression) => events.Add($"progression {status} {progression}");

    public void NewDesignEvent(string eventId) => events.Add($"design {eventId}");

    public void SetCustomDimension1(string value) => events.Add($"dimension1 {value}");

    public void SetCustomDimension2(string value) => events.Add($"dimension2 {value}");

    public void ReportAdImpression(AdImpression impression) => events.Add($"impression {impression.Format} {impression.AdUnitId}");
}
