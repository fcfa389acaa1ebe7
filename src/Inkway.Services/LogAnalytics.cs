using Inkway.Platform.Device;
namespace Inkway.Services;

/// <summary>The windowless analytics: every event becomes one log line, with the dimensions in force.</summary>
public sealed class LogAnalytics(Log log) : IProductAnalytics
{
    private string dimension1 = "";
    private string dimension2 = "";

    public void Initialize() => log.Info("analytics started (events go to the log)");

    public void NewProgressionEvent(ProgressionStatus status, string progression) => Write($"{progression} {status}");

    public void NewDesignEvent(string eventId) => Write($"design {eventId}");

    public void SetCustomDimension1(string value) => dimension1 = value ?? "";

    public void SetCustomDimension2(string value) => dimension2 = value ?? "";

    public void ReportAdImpression(AdImpression impression) => Write($"ad impression {impression.Format} {impression.AdUnitId}");

    private void Write(string what) => log.Info($"analytics: {what} [dimensions \"{dimension1}\", \"{dimension2}\"]");
}
