/*
 * Exercises the settings panel through the same taps and keys a player uses, on a stage whose
 * player is parked so that it cannot end by itself. UndecidedStage builds that run and
 * OpenSettings brings the panel up, after which a test taps a control and reads the live setting,
 * the saved record, the sounds played or the ad calls. The list of the player's own stages has a
 * separate root object, so its controls are tapped with TapIn. Requests that end the game are
 * checked on the engine's quit flag and on the session, which tells what was asked for.
 */
using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Input;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The settings panel, opened with its button or the back key: it pauses the stroke, its two
/// toggles flip and save the settings and swap their faces, the sound toggle mutes the ads, and its
/// buttons open the policy page, the consent dialog (for players it applies to) and quit.
/// </summary>
public sealed class SettingsPanelTests
{
    /// <summary>
    /// Each toggle is a pair of objects, one per state, of which one is shown. A tap goes to the
    /// Switch inside the shown face, so after a flip the other path must be used.
    /// </summary>
    private const string soundOn = "SettingPanel/Card/Rows/SoundRow/SoundOn";
    private const string soundOff = "SettingPanel/Card/Rows/SoundRow/SoundOff";
    private const string vibeOn = "SettingPanel/Card/Rows/VibeRow/VibeOn";
    private const string vibeOff = "SettingPanel/Card/Rows/VibeRow/VibeOff";

    /// <summary>
    /// Puts the test's wrapper, if given, in front of the ad network and sets whether the consent
    /// dialog applies. The few steps after parking let the stage start before anything is tapped.
    /// </summary>
    private static InterfaceRun UndecidedStage(Func<IAdMediationBackend, IAdMediationBackend>? frontAds = null, ConsentDialogState consent = ConsentDialogState.DoesNotApply)
    {
        var run = new InterfaceRun(frontAds: frontAds, consent: consent);
        run.Stage.ParkUndecidedPlayer();
        run.Host.Step(5);
        return run;
    }

    private static void OpenSettings(InterfaceRun run)
    {
        run.Stage.Tap("DefaultPanel/TopButtons/SettingsButton");
        // Half a second of frames gives the panel time to open before its controls are tapped.
        run.Host.Step(StageRun.FramesPerSecond / 2);
    }

    private static bool SavedSetting(InterfaceRun run, string name)
    {
        var record = run.SavedRecord();
        // Presence is checked first, because the fallback of false would make a missing entry look
        // like a setting switched off.
        Assert.True(record.Has(name), $"the saved record has no {name}");
        return record.Bool(name, false);
    }

    [Fact]
    public void The_sound_toggle_flips_the_setting_mutes_the_ads_saves_and_then_clicks()
    {
        MuteMoments? ads = null;
        InterfaceRun? run = null;
        // The services mute the ads while the run is still being built, so the moment is evaluated
        // when run is still null and answers "starting". The separate variable lets the delegate
        // see the run once it is assigned, while the using declaration disposes of it.
        using var _ = run = UndecidedStage(inner => ads = new MuteMoments(inner,
            () => run is null ? "starting" : $"record {DataManager.Sound}, saved {SavedSetting(run, "sound")}, clicks {run.Stage.PlayedCount("toggle")}"));
        OpenSettings(run);
        // Writes the settings first, so the saved record has a sound entry to read when the mute
        // arrives.
        DataManager.Save();
        ads!.Moments.Clear(); // the services mute the ads by the setting as they start

        run.Stage.Tap(soundOn + "/Switch");
        // Gives the order of the steps: the setting is already off, the saved record still says on
        // and no click has played, so muting comes after the flip and before both the save and the
        // click.
        Assert.Equal(["muted True: record False, saved True, clicks 0"], ads.Moments);
        Assert.False(SavedSetting(run, "sound"));
        Assert.Equal(1, run.Stage.PlayedCount("toggle"));
        Assert.True(run.Stage.Shows(soundOff));
        Assert.False(run.Stage.Shows(soundOn));

        run.Stage.Tap(soundOff + "/Switch");
        // The same order on the way back: the setting is on again, the record still holds the
        // False of the first tap, and the one click is that tap's.
        Assert.Equal("muted False: record True, saved False, clicks 1", ads.Moments[^1]);
        Assert.True(SavedSetting(run, "sound"));
        Assert.True(run.Stage.Shows(soundOn));
    }

    [Fact]
    public void The_vibration_toggle_clicks_flips_and_saves_the_setting_and_leaves_the_ads_alone()
    {
        using var run = UndecidedStage();
        OpenSettings(run);
        // The count is taken after the panel is open, so a call the network gets later can only
        // come from the toggle or what follows it.
        var adCalls = run.Ads.Calls.Count;
        var settingAtClick = new List<bool>();
        // Reads the setting at the very moment the click is requested, which a check after the tap
        // could not tell.
        run.Host.Audio.Requested += sound =>
        {
            if (sound.Clip.Name == "toggle")
            {
                settingAtClick.Add(DataManager.Vibration);
            }
        };

        run.Stage.Tap(vibeOn + "/Switch");

        Assert.Equal([true], settingAtClick); // the click comes before the flip
        Assert.False(DataManager.Vibration);
        Assert.False(SavedSetting(run, "vibration"));
        Assert.Equal(1, run.Stage.PlayedCount("toggle"));
        Assert.True(run.Stage.Shows(vibeOff));
        Assert.False(run.Stage.Shows(vibeOn));
        Assert.Equal(adCalls, run.Ads.Calls.Count);
    }

    [Fact]
    public void The_faces_show_the_saved_settings_when_the_stage_starts()
    {
        using var first = UndecidedStage();
        OpenSettings(first);
        first.Stage.Tap(soundOn + "/Switch");

        // The reload builds a new stage and panel, so the player is parked again and the faces
        // must be set from the stored settings, not left over from the tap.
        DrawSceneManager.RetryStage();
        first.Host.Step();
        first.Stage.ParkUndecidedPlayer();
        first.Host.Step();
        OpenSettings(first);

        Assert.True(first.Stage.Shows(soundOff));
        // Vibration was not touched, so its face must still be on; this catches a sound change
        // that spills into the other toggle.
        Assert.True(first.Stage.Shows(vibeOn));
        Assert.False(first.Stage.Shows(vibeOff));
    }

    [Fact]
    public void Open_settings_pause_the_stroke_and_the_back_key_opens_and_closes_them()
    {
        using var run = UndecidedStage();

        InterfaceKeys.Back(run.Engine);
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.True(run.Stage.IsOpen("SettingPanel"));
        Assert.Equal(1, run.Stage.PlayedCount("menu"));
        // A retry key and a full stroke are tried behind the open panel: no piece may be drawn and
        // the game must not have ended.
        InterfaceKeys.Retry(run.Engine);
        run.Stage.Stroke(new Vector2(-0.5f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f));
        Assert.Empty(run.Stage.Pieces());
        Assert.False(GameManager.IsGameEnd);

        InterfaceKeys.Back(run.Engine);
        run.Host.Step(StageRun.FramesPerSecond / 2);
        Assert.False(run.Stage.Shows("SettingPanel"));
        // Still 1: opening played the menu sound, closing adds none.
        Assert.Equal(1, run.Stage.PlayedCount("menu"));
        // The same stroke now leaves pieces, so the empty result above was due to the open panel
        // and not to the stroke.
        run.Stage.Stroke(new Vector2(-0.5f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 1f));
        Assert.NotEmpty(run.Stage.Pieces());
    }

    [Fact]
    public void The_information_button_opens_the_policy_page_and_the_quit_button_asks_the_host_to_close()
    {
        using var run = UndecidedStage();
        OpenSettings(run);

        run.Stage.Tap("SettingPanel/Card/Buttons/InfoButton");
        Assert.Equal([InterfaceRun.PrivacyPolicyUrl], run.Host.Device.OpenedUrls);
        // Opening the page must not end the game; the quit request may appear only after the quit
        // button.
        Assert.False(run.Engine.QuitRequested);

        run.Stage.Tap("SettingPanel/Card/Buttons/QuitButton");
        Assert.True(run.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void My_stages_lists_the_players_stages_and_the_one_picked_ends_the_game_for_it(bool playsOwn)
    {
        using var run = UndecidedStage();
        var session = GameSession.Of(run.Engine);
        // The names are given to the session before the list is opened, and the list must show
        // them in this order.
        session.OwnStages = ["bridge", "lava pit"];
        session.PlaysOwnStages = playsOwn;
        OpenSettings(run);

        run.Stage.Tap("SettingPanel/Card/Buttons/MyStagesButton");
        var list = run.Stage.Interface().OwnStages!;
        Assert.False(run.Engine.QuitRequested);
        Assert.Equal(["bridge", "lava pit"], list.Shown);
        // the way back to the game's stages shows only while the player's own are played
        Assert.Equal(playsOwn, list.Root.Find("Shade")!.Find("Card")!.Find("Back") is not null);

        TapIn(run, list, "Stage2");

        Assert.True(run.Engine.QuitRequested);
        // Asked for by position counted from zero: the control named Stage2 is the second entry,
        // "lava pit", so the index is 1.
        Assert.Equal(1, session.OwnStageAsked);
        Assert.False(session.OtherStagesAsked);
        Assert.False(list.IsOpen);
    }

    [Fact]
    public void My_stages_with_none_says_how_to_make_one_and_closes_without_ending_the_game()
    {
        // No stages are given to the session here, so the list opens empty and shows its message.
        using var run = UndecidedStage();
        OpenSettings(run);

        run.Stage.Tap("SettingPanel/Card/Buttons/MyStagesButton");
        var list = run.Stage.Interface().OwnStages!;
        Assert.Empty(list.Shown);
        Assert.Equal(OwnStagesPanel.Empty, list.Root.Find("Shade")!.Find("Card")!.Find("Empty")!.GameObject.GetComponent<Text>()!.Value);

        TapIn(run, list, "Close");

        Assert.False(list.IsOpen);
        Assert.False(run.Engine.QuitRequested);
        Assert.Null(GameSession.Of(run.Engine).OwnStageAsked);
        // the back key puts the list away first, and the settings behind it next
        run.Stage.Tap("SettingPanel/Card/Buttons/MyStagesButton");
        // Sent as a key press through the host; one press may close only the list, so the settings
        // panel must still be open afterwards.
        run.Host.PressKey(Key.Escape);
        run.Host.Step(2);
        Assert.False(run.Stage.Interface().OwnStages!.IsOpen);
        Assert.True(run.Stage.IsOpen("SettingPanel"));
    }

    [Fact]
    public void From_the_players_stages_the_way_back_ends_the_game_for_the_games_stages()
    {
        using var run = UndecidedStage();
        var session = GameSession.Of(run.Engine);
        (session.OwnStages, session.PlaysOwnStages) = (["bridge"], true);
        OpenSettings(run);

        run.Stage.Tap("SettingPanel/Card/Buttons/MyStagesButton");
        // The Back control exists only while PlaysOwnStages is true, which is why the session is
        // set up that way first.
        TapIn(run, run.Stage.Interface().OwnStages!, "Back");

        Assert.True(run.Engine.QuitRequested);
        Assert.True(session.OtherStagesAsked);
        Assert.Null(session.OwnStageAsked);
    }

    /// <summary>
    /// Finds a control by name on the list's card and clicks its centre: a rectangle from (100, 40)
    /// of size (60, 20) is pressed at (130, 50). The press and the release are separated by a
    /// frame, and two more frames let the click take effect. A name that is not on the card fails
    /// with a null reference.
    /// </summary>
    private static void TapIn(InterfaceRun run, OwnStagesPanel list, string name)
    {
        var rect = list.Root.Find("Shade")!.Find("Card")!.Find(name)!.GameObject.GetComponent<UIRect>()!.GetScreenRect();
        var point = rect.Min + rect.Size * 0.5f;
        run.Host.Press(point);
        run.Host.Step();
        run.Host.Release(point);
        run.Host.Step(2);
    }

    [Fact]
    public void The_privacy_button_plays_the_menu_sound()
    {
        // Consent has to apply, otherwise the privacy button is not shown and could not be tapped.
        using var run = UndecidedStage(consent: ConsentDialogState.Applies);
        OpenSettings(run);
        // Taken after the panel has opened, so a sound made by opening it is left out of the
        // difference.
        var menuSounds = run.Stage.PlayedCount("menu");

        run.Stage.Tap("SettingPanel/Card/Buttons/PrivacyButton");

        Assert.Equal(menuSounds + 1, run.Stage.PlayedCount("menu"));
    }

    [Theory]
    [InlineData(ConsentDialogState.Applies, true)]
    [InlineData(ConsentDialogState.DoesNotApply, false)]
    public void The_privacy_button_shows_only_for_players_the_consent_dialog_applies_to(ConsentDialogState consent, bool shown)
    {
        using var run = UndecidedStage(consent: consent);
        OpenSettings(run);

        Assert.Equal(shown, run.Stage.Shows("SettingPanel/Card/Buttons/PrivacyButton"));
    }
}
