namespace Inkway.Services;

/// <summary>
/// The product analytics: progression events, design events, two custom dimensions that ride
/// along with every later event, and ad impressions. Calls come from the game thread and return
/// at once; a backend that sends events anywhere does so in the background. The desktop appends
/// each event to a local event log (and posts it to a collector when one is set).
/// </summary>
public interface IProductAnalytics
{
    /// <summary>Starts the analytics; events are recorded from the first call either way.</summary>
    void Initialize();

    /// <param name="progression">the progression's name, such as "stage12"</param>
    void NewProgressionEvent(ProgressionStatus status, string progression);

    /// <param name="eventId">the event's identifier, such as "AdImpression:Interstitial"</param>
    void NewDesignEvent(string eventId);

    /// <summary>Sets custom dimension 1, carried by every event from now on.</summary>
    void SetCustomDimension1(string value);

    /// <summary>Sets custom dimension 2, carried by every event from now on.</summary>
    void SetCustomDimension2(string value);

    /// <summary>Records one ad impression; subscribe it to <see cref="AdMediation.ImpressionReported"/>.</summary>
    void ReportAdImpression(AdImpression impression);
}
