using Inkway.Platform.Device;
namespace Inkway.Services.Review;

/// <summary>
/// The windowless store review: with no window to ask in, launching the flow writes a log line
/// and ends at once. A request fails when no store page is set, as the window's does.
/// </summary>
public sealed class LogStoreReview(Log log, string storePageUrl) : IStoreReviewBackend
{
    public Task<ReviewInfo> RequestReviewFlowAsync() => StoreReviewRequest.For(storePageUrl);

    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        log.Info("store review offered (no window to ask in)");
        return Task.CompletedTask;
    }
}
