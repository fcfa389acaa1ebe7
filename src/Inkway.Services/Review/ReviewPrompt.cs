using Inkway.Platform.Core;
using Inkway.Platform.Input;

namespace Inkway.Services.Review;

/// <summary>
/// The store review of the window: launching the flow opens a prompt in the game's window,
/// "Enjoying Inkway?" with Rate and Not now (in Chinese on a Chinese system, <see cref="ServiceTexts"/>). Rate opens the store page in the browser through the
/// device; Not now (or Escape) just closes it; either way the flow ends. A request fails when no
/// http or https store page is set, so the prompt never shows without a page to rate on. It shows
/// on a canvas of its own (<see cref="ReviewPromptScreen"/>), which keeps the pointer from the
/// stage while the prompt is open.
/// </summary>
public sealed class ReviewPrompt : IStoreReviewBackend, IKeyInterceptor
{
    private readonly Engine engine;
    private readonly string storePageUrl;
    private TaskCompletionSource? answer;
    private ReviewInfo? shown;

    public ReviewPrompt(Engine engine, string storePageUrl)
    {
        this.engine = engine;
        this.storePageUrl = storePageUrl ?? "";
        engine.Input.AddKeyInterceptor(this);
        Screen = ReviewPromptScreen.Build(engine, this, ServiceTexts.For(engine.Device.SystemLanguage));
    }

    /// <summary>The prompt's canvas.</summary>
    public ReviewPromptScreen Screen { get; }

    public bool IsOpen => answer is not null;

    /// <summary>Keys: just below the ads, above the debug panel and the game's interface.</summary>
    public int Order => int.MaxValue - 1;

    public Task<ReviewInfo> RequestReviewFlowAsync() => StoreReviewRequest.For(storePageUrl);

    /// <summary>Opens the prompt; launching again while it is open waits for the same answer.</summary>
    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (answer is null)
        {
            shown = info;
            answer = new TaskCompletionSource();
            Screen.Follow();
        }
        return answer.Task;
    }

    public void Rate()
    {
        if (shown is { } info && IsOpen)
        {
            engine.Device.OpenUrl(info.StorePageUrl);
            End();
        }
    }

    public void NotNow()
    {
        if (IsOpen)
        {
            End();
        }
    }

    /// <summary>While open it takes every key; a back key answers Not now.</summary>
    public bool KeyDown(Key key)
    {
        if (!IsOpen)
        {
            return false;
        }
        if (key.IsBack())
        {
            NotNow();
        }
        else
        {
            // Tab, the arrows and a shown ring's Enter move between Rate and Not now and press them
            engine.Focus.KeyDown(key);
        }
        return true;
    }

    private void End()
    {
        var ending = answer;
        answer = null;
        shown = null;
        Screen.Follow();
        ending?.TrySetResult();
    }
}
