namespace Inkway.Services;

/// <summary>
/// The store review as the game calls it: request the flow, and when the request succeeded,
/// launch it with the information it gave. Both finish on the game thread at the service dispatch
/// point; a failed request carries its <see cref="ServiceOperation.Error"/>.
/// </summary>
public sealed class StoreReview
{
    private readonly IStoreReviewBackend backend;
    private readonly ServiceCallbacks callbacks;

    internal StoreReview(IStoreReviewBackend backend, ServiceCallbacks callbacks)
    {
        this.backend = backend;
        this.callbacks = callbacks;
    }

    public ServiceOperation<ReviewInfo> RequestReviewFlow() => ServiceOperation<ReviewInfo>.From(ServiceTasks.Start(backend.RequestReviewFlowAsync), callbacks);

    public ServiceOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        return ServiceOperation.From(ServiceTasks.Start(() => backend.LaunchReviewFlowAsync(info)), callbacks);
    }

}
