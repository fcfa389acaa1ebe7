namespace Inkway.Services;

/// <summary>
/// The analytics as the game reaches them: every call goes on to the backend, and the analytics
/// remember whether they have been started, which the backends themselves do not tell.
/// </summary>
public sealed class ProductAnalytics(IProductAnalytics backend) : IProductAnalytics
{
    /// <summary>True once <see cref="Initialize"/> has been called.</summary>
    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        backend.Initialize();
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression) => backend.NewProgressionEvent(status, progression);

    public void NewDesignEvent(string eventId) => backend.NewDesignEvent(eventId);

    public void SetCustomDimension1(string value) => backend.SetCustomDimension1(value);

    public void SetCustomDimension2(string value) => backend.SetCustomDimension2(value);

    public void ReportAdImpression(AdImpression impression) => backend.ReportAdImpression(impression);
}
