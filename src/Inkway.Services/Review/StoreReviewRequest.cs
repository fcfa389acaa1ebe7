namespace Inkway.Services.Review;

/// <summary>Our hosts' review request: it succeeds exactly when there is an http or https store page to rate on.</summary>
public static class StoreReviewRequest
{
    public static Task<ReviewInfo> For(string storePageUrl) => WebAddress.IsHttp(storePageUrl)
        ? Task.FromResult(new ReviewInfo(storePageUrl))
        : Task.FromException<ReviewInfo>(new InvalidOperationException("no store page is set"));
}
