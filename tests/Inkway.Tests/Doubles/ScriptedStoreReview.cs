using Inkway.Platform;

namespace Inkway.Tests.Doubles;

/// <summary>A store review flow whose request succeeds or fails as the test sets, and that records each launch.</summary>
internal sealed class ScriptedStoreReview : IStoreReviewBackend
{
    public static readonly ReviewInfo Info = new("https://store.example/inkway");

    private readonly List<ReviewInfo> launched = [];

    public bool RequestFails { get; set; }

    public int Requests { get; private set; }

    public IReadOnlyList<ReviewInfo> Launched => launched;

    public Task<ReviewInfo> RequestReviewFlowAsync()
    {
        Requests++;
        return RequestFails ? Task.FromException<ReviewInfo>(new InvalidOperationException("the store offers no review now")) : Task.FromResult(Info);
    }

    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        launched.Add(info);
        return Task.CompletedTask;
    }
}
