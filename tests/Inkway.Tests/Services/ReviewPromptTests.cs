/*
 * Checks the two-step review flow: a request yields a result, and launching with that result opens
 * the prompt and stays pending until the player answers. Most tests go through Start, which
 * captures the ReviewPrompt built for the run, and RequestAndLaunch, which advances a frame after
 * each step. They then tap the window and read the prompt, the launch operation and the device's
 * opened pages. The last test swaps in a scripted store to see an error reach the caller.
 */
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Input;
using Inkway.Services;
using Inkway.Services.Review;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Services;

/// <summary>The window's review prompt, pressed through the engine's pointer input, over a device that records the pages it opens.</summary>
public sealed class ReviewPromptTests
{
    private const string StorePage = "https://inkway.example/store";

    /// <summary>
    /// Assigned by the factory in Start when the run creates its review backend, so it is null
    /// until then.
    /// </summary>
    private ReviewPrompt? prompt;

    private ServiceRun Start(string storePage = StorePage) =>
        new(new ServiceBackends { Review = e => prompt = new ReviewPrompt(e, storePage) });

    /// <summary>Requests the flow and, when the request succeeded, launches it, as the game's review routine does.</summary>
    private static ServiceOperation? RequestAndLaunch(ServiceRun run)
    {
        var request = run.Services.Review.RequestReviewFlow();
        // The request has to be finished after this single frame; the assertion below fails if it
        // takes longer.
        run.Frame();
        Assert.True(request.IsDone);
        if (request.Error is not null)
        {
            // Null tells the caller that the request failed and nothing was launched, since Result
            // is only used when there is no error.
            return null;
        }
        var launch = run.Services.Review.LaunchReviewFlow(request.Result!);
        run.Frame();
        return launch;
    }

    public static TheoryData<bool, string[]> Answers => new()
    {
        { true, [StorePage] },
        { false, [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Rate_opens_the_store_page_and_Not_now_opens_nothing_and_either_ends_the_flow(bool rate, string[] opened)
    {
        var run = Start();
        var launch = RequestAndLaunch(run)!;
        Assert.True(prompt!.IsOpen);
        Assert.False(launch.IsDone);

        var screen = prompt.Screen;
        // Tapping the centre of the button's screen rectangle sends the answer through the
        // engine's hit testing instead of calling the prompt directly.
        run.Tap((rate ? screen.RateButton : screen.NotNowButton).Rect.GetScreenRect().Center);

        Assert.False(prompt.IsOpen);
        Assert.True(launch.IsDone);
        Assert.Null(launch.Error);
        Assert.Equal(opened, run.Device.OpenedUrls);
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://inkway.example/store")]
    public void Without_a_web_store_page_the_request_fails_and_no_prompt_shows(string storePage)
    {
        var run = Start(storePage);

        Assert.Null(RequestAndLaunch(run));

        Assert.False(prompt!.IsOpen);
        Assert.Empty(run.Device.OpenedUrls);
        // A missing or non-web store page is an ordinary outcome here, so it may log at Info level
        // only.
        Assert.DoesNotContain(run.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void While_the_prompt_is_open_the_stage_gets_no_press_and_a_tap_beside_the_buttons_keeps_it_open()
    {
        var run = Start();
        var presses = 0;
        new GameObject(run.Engine, "Stage").AddComponent<PressGesture>().Pressed += () => presses++;
        RequestAndLaunch(run);

        // This point lies beside both buttons: the prompt must swallow the press without taking it
        // as an answer.
        run.Tap(new System.Numerics.Vector2(10f, 10f));

        Assert.True(prompt!.IsOpen);
        Assert.Equal(0, presses);
    }

    [Fact]
    public void A_failed_request_of_a_scripted_store_carries_its_error()
    {
        var store = new ScriptedStoreReview();
        var run = new ServiceRun(new ServiceBackends { Review = _ => store });

        var request = run.Services.Review.RequestReviewFlow();
        // The failure is scripted once the request exists, and the error is read after the next
        // frame.
        store.FailRequest("no review now");
        run.Frame();

        Assert.Equal("no review now", request.Error);
        Assert.Empty(store.Launches);
    }
}
