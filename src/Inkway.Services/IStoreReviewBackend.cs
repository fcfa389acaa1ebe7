namespace Inkway.Services;

/// <summary>
/// The store's in-app review flow under the engine's <see cref="StoreReview"/>. Both steps may
/// finish on any thread; a failed request is a faulted task.
/// </summary>
public interface IStoreReviewBackend
{
    /// <summary>Asks whether a review can be offered now, and what for.</summary>
    Task<ReviewInfo> RequestReviewFlowAsync();

    /// <summary>Offers the review; finishes when the player is done with it, whatever they chose.</summary>
    Task LaunchReviewFlowAsync(ReviewInfo info);
}
