/*
 * Puts the game into a named state, presses keys through the host and describes the result as
 * text. Arrange builds the state and Front names what the player faces, asking in order for ad,
 * review, debug panel, settings and play screen. The route test adds reloading, focus and full
 * screen to that name, so one string compares everything that a key may have changed. The ads and
 * review fields link the two helpers: they are null until Arrange opens that overlay, and Front
 * reads null as not in front.
 */
using Inkway.Game.Stage;
using Inkway.Platform.Input;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Inkway.Services.Review;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// Where each key goes in each state of the game, pressed through the engine's input as the window
/// reports it: the front-most overlay takes every key (an ad, then the review prompt, then the debug
/// panel), then the focus of the keys (Tab, the arrows, and Enter while the focus shows), the interface
/// gets the rest, and F11 flips full screen whatever is in front.
/// </summary>
public sealed class KeyRoutingTests : IDisposable
{
    private const string SdkKey = "k123456789_123456789_123456789_123456789_123456789_123456789_123456789_123456789_12345";
    private const string AdUnit = "0123456789abcdef";

    private readonly InterfaceRun run = new();
    private HouseAdNetwork? ads;
    private ReviewPrompt? review;

    /// <summary>
    /// The debug panel is enabled because the F12 routes rely on it. One second of frames lets the
    /// opening fade finish before a key is pressed.
    /// </summary>
    public KeyRoutingTests()
    {
        run.Stage.ParkUndecidedPlayer();
        run.Engine.Services.DebugPanel.Enabled = true;
        run.Host.Step(StageRun.FramesPerSecond);
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The first word of a state is what Front must return; "focused" and "closable" refine it. The
    /// expected text lists its extras in a fixed order: reloading, focus, full screen. Enter does
    /// nothing until a focus shows, then works the focused control. Arrows start a focus on the
    /// settings card but not on the play screen, where only Tab, BackTab and the shoulder buttons
    /// do. Tab starts at one end of the controls and BackTab at the other, as with CloseButton and
    /// QuitButton on the card.
    /// </summary>
    public static TheoryData<string, Key, string> Routes => new()
    {
        { "play", Key.Escape, "settings" },
        { "play", Key.PadStart, "settings" },
        { "play", Key.R, "play, reloading" },
        { "play", Key.PadUp, "play, reloading" },
        { "play", Key.Enter, "play" },
        { "play", Key.F12, "debug" },
        { "play", Key.F11, "play, full screen" },
        { "play", Key.Space, "play" },
        { "play", Key.Left, "play" },
        { "settings", Key.Escape, "play" },
        { "settings", Key.PadRight, "play" },
        { "settings", Key.R, "settings" },
        { "settings", Key.Space, "settings" },
        { "settings", Key.F12, "debug" },
        { "settings", Key.F11, "settings, full screen" },
        { "settings", Key.Up, "settings, focus CloseButton" },
        { "ad", Key.Escape, "ad" },
        { "ad", Key.R, "ad" },
        { "ad", Key.Enter, "ad" },
        { "ad", Key.F12, "ad" },
        { "ad", Key.F11, "ad, full screen" },
        { "ad closable", Key.Escape, "play" },
        { "ad closable", Key.PadRight, "play" },
        { "ad closable", Key.R, "ad" },
        { "review", Key.Escape, "play" },
        { "review", Key.R, "review" },
        { "review", Key.Enter, "review" },
        { "review", Key.F12, "review" },
        { "review", Key.F11, "review, full screen" },
        { "debug", Key.Escape, "play" },
        { "debug", Key.F12, "play" },
        { "debug", Key.R, "debug" },
        { "debug", Key.Enter, "debug" },
        { "debug", Key.F11, "debug, full screen" },
        { "play", Key.Tab, "play, focus SettingsButton" },
        { "play", Key.PadRightShoulder, "play, focus SettingsButton" },
        { "play", Key.BackTab, "play, focus SkinOpenButton" },
        { "play", Key.PadLeftShoulder, "play, focus SkinOpenButton" },
        { "play", Key.Down, "play" },
        { "play", Key.DpadUp, "play" },
        { "play", Key.Space, "play" },
        { "play focused", Key.Enter, "settings, focus CloseButton" },
        { "play focused", Key.Space, "settings, focus CloseButton" },
        { "play focused", Key.PadDown, "settings, focus CloseButton" },
        { "play focused", Key.Tab, "play, focus RetryButton" },
        { "play focused", Key.Right, "play" },
        { "play focused", Key.Escape, "settings, focus CloseButton" },
        { "play focused", Key.R, "play, reloading" },
        { "settings", Key.Tab, "settings, focus CloseButton" },
        { "settings", Key.Down, "settings, focus CloseButton" },
        { "settings", Key.DpadLeft, "settings, focus CloseButton" },
        { "settings", Key.BackTab, "settings, focus QuitButton" },
        { "settings", Key.Enter, "settings" },
        { "settings focused", Key.Tab, "settings, focus Switch" },
        { "settings focused", Key.Enter, "play" },
        { "settings focused", Key.Escape, "play" },
        { "settings focused", Key.R, "settings, focus CloseButton" },
        { "settings focused", Key.F11, "settings, focus CloseButton, full screen" },
        { "ad", Key.Tab, "ad, focus Card" },
        { "ad closable", Key.Down, "ad, focus Card" },
        { "review", Key.Tab, "review, focus NotNow" },
        { "debug", Key.Tab, "debug, focus Close" },
    };

    /// <summary>
    /// A closable ad needs two Tabs because the first lands on its Card, as the routes show; Enter
    /// there would not be the key that closes it. The other two overlays focus their closing
    /// control first.
    /// </summary>
    [Theory]
    [InlineData("review", new[] { Key.Tab, Key.Enter }, "play")]
    [InlineData("debug", new[] { Key.Tab, Key.Enter }, "play")]
    [InlineData("ad closable", new[] { Key.Tab, Key.Tab, Key.Enter }, "play")]
    public void The_services_screens_are_worked_by_the_focus_of_the_keys(string state, Key[] keys, string after)
    {
        Arrange(state);

        foreach (var key in keys)
        {
            run.Host.PressKey(key);
            run.Host.Step(2);
        }
        run.Host.Step(StageRun.FramesPerSecond / 2);

        Assert.Equal(after, Front());
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_key_reaches_only_the_front_most_thing_that_answers_to_it(string state, Key key, string after)
    {
        Arrange(state);
        // Counted after Arrange, so that only a load caused by the key under test is seen.
        var loads = run.Engine.Scenes.LoadCount;

        run.Host.PressKey(key);
        run.Host.Step(StageRun.FramesPerSecond / 2);

        var seen = Front();
        // Either sign counts as a restart: the scene has loaded again, or the stage has ended.
        if (run.Engine.Scenes.LoadCount > loads || GameManager.IsGameEnd)
        {
            seen += ", reloading";
        }
        if (run.Engine.Focus.Focused is { } focused)
        {
            seen += $", focus {focused.Name}";
        }
        if (run.Engine.Screen.FullScreen)
        {
            seen += ", full screen";
        }
        Assert.Equal(after, seen);
    }

    [Fact]
    public void Without_the_debug_switch_F12_does_nothing_and_Escape_still_opens_the_settings()
    {
        // Undoes the switch set in the constructor, which the other tests keep on.
        run.Engine.Services.DebugPanel.Enabled = false;

        run.Host.PressKey(Key.F12);
        run.Host.Step();
        Assert.Equal("play", Front());

        run.Host.PressKey(Key.Escape);
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.Equal("settings", Front());
    }

    [Fact]
    public void Two_keys_pressed_between_two_frames_both_count_in_order()
    {
        // No frame runs between the three presses, so they wait together for the next one. If F12
        // were lost, the two Escapes would open and close the settings and end in play; if one
        // Escape were lost, the other would only close the debug panel, which also ends in play.
        run.Host.PressKey(Key.F12);
        run.Host.PressKey(Key.Escape);
        run.Host.PressKey(Key.Escape);
        run.Host.Step(StageRun.FramesPerSecond / 2);

        // F12 opens the panel, the first Escape closes it, the second opens the settings
        Assert.Equal("settings", Front());
    }

    /// <summary>
    /// The settings and focus states are reached with real keys, the overlays by direct calls.
    /// "play" has no case because the constructor already leaves the game there. The closing
    /// assertion compares only the first word, so "settings focused" is checked as "settings", and
    /// a state that was not reached fails here and not in the key test.
    /// </summary>
    private void Arrange(string state)
    {
        switch (state)
        {
            case "settings" or "settings focused":
                run.Host.PressKey(Key.Escape);
                run.Host.Step(StageRun.FramesPerSecond / 2);
                if (state == "settings focused")
                {
                    run.Host.PressKey(Key.Tab);
                    run.Host.Step();
                }
                break;
            case "play focused":
                run.Host.PressKey(Key.Tab);
                run.Host.Step();
                break;
            case "ad" or "ad closable":
                ShowAd(closable: state == "ad closable");
                break;
            case "review":
                review = new ReviewPrompt(run.Engine, "https://inkway.example/store");
                // The task is dropped, not awaited, so that the test can go on to press keys while
                // the prompt is open.
                _ = review.LaunchReviewFlowAsync(new ReviewInfo("https://inkway.example/store"));
                break;
            case "debug":
                run.Engine.Services.DebugPanel.Open();
                break;
        }
        Assert.Equal(state.Split(' ')[0], Front());
    }

    /// <summary>A house interstitial in front of the game, its close button showing or not yet.</summary>
    private void ShowAd(bool closable)
    {
        var settings = new HouseAdSettings { CloseButtonSeconds = 2f };
        ads = new HouseAdNetwork(run.Engine, settings, "", closesItself: false);
        ads.SetSdkKey(SdkKey);
        ads.Initialize();
        ads.LoadInterstitial(AdUnit);
        // The clock is moved by hand past the loading time, so the ad is ready when it is shown.
        ads.Tick(settings.LoadSeconds + 0.1f);
        ads.ShowInterstitial(AdUnit);
        // The button is due at 2 s: 2.1 s brings it up and 0.1 s does not. Even if the 25 frames
        // after the key add their 0.5 s, the second case stays well short of it.
        ads.Tick(closable ? settings.CloseButtonSeconds + 0.1f : 0.1f);
    }

    /// <summary>What is in front of the player: an overlay, an open panel, or the play screen.</summary>
    private string Front() =>
        ads?.Showing is not null ? "ad"
        : review is { IsOpen: true } ? "review"
        : run.Engine.Services.DebugPanel.IsOpen ? "debug"
        : run.Stage.IsOpen("SettingPanel") ? "settings"
        : run.Stage.Interface().IsPlayScreen ? "play"
        : "elsewhere";
}
