using Inkway.Services;

namespace Inkway.Tests.Doubles;

/// <summary>A store review whose request and launch end when the test says, well or with an error.</summary>
public sealed class ScriptedStoreReview : IStoreReviewBackend
{
    private TaskCompletionSource<ReviewInfo>? request;
    private TaskCompletionSource? launch;

    public int Requests { get; private set; }

    /// <summary>The information of every launch, in order.</summary>
    public List<ReviewInfo> Launches { get; } = [];

    public Task<ReviewInfo> RequestReviewFlowAsync()
    {
        Requests++;
        request = new TaskCompletionSource<ReviewInfo>();
        return request.Task;
    }

    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        Launches.Add(info);
        launch = new TaskCompletionSource();
        return launch.Task;
    }

    public void AnswerRequest(ReviewInfo info) => request!.SetResult(info);

    public void FailRequest(string error) => request!.SetException(new InvalidOperationException(error));

    public void FinishLaunch() => launch!.SetResult();
}
