using Inkway.Platform;

namespace Inkway.Tests.Doubles;

/// <summary>Analytics that keep every call as a line of text, in order.</summary>
internal sealed class RecordingAnalytics : IProductAnalytics
{
    private readonly List<string> events = [];

    /// <summary>Such as "initialize", "Start stage12", "design AdImpression:Interstitial", "dimension2 ProgressionEvery_All30sec".</summary>
    public IReadOnlyList<string> Events => events;

    public void Initialize() => events.Add("initialize");

    public void NewProgressionEvent(ProgressionStatus status, string progression) => events.Add($"{status} {progression}");

    public void NewDesignEvent(string eventId) => events.Add($"design {eventId}");

    public void SetCustomDimension1(string value) => events.Add($"dimension1 {value}");

    public void SetCustomDimension2(string value) => events.Add($"dimension2 {value}");

    public void ReportAdImpression(AdImpression impression) => events.Add($"impression {impression.Format}");
}
