/*
 * Checks the offline overlay by switching the reachability flag of a simulated device and running
 * frames. The constructor builds the engine and gives it a small scene, but a test sees a stage
 * only after LoadStage, and the overlay reacts to the flag on the next frame, so most steps come
 * as a pair: set Online, then run a frame. Two kinds of evidence are read back: the state of the
 * overlay's panel and the events that the recording analytics collected. A few tests go round the
 * small scene and use a shipped stage, the start-up code or the font file instead.
 */
using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Game.Ui;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Tests.Doubles;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The shipped offline overlay over a stage with one interface button, on an engine whose device
/// the test takes offline and back, with analytics that record what they are sent.
/// </summary>
public sealed class OfflineOverlayTests : IDisposable
{
    /// <summary>
    /// Compared for equality with the recorded events, so it must match the reported text letter
    /// for letter, spelling included.
    /// </summary>
    private const string Reconnect = "design Recconect";

    /// <summary>
    /// The button's click event is wired by name to the counter on Probe, so the count tells
    /// whether a tap got through to the interface. Renaming Probe in one place only would break
    /// that link.
    /// </summary>
    private readonly UiStage stage = new(
        """
        { "name": "Probe", "components": [{ "type": "TapCounter" }] },
        { "template": "OfflineOverlay" },
        """ + UiStage.Canvas(
        """
        {
          "template": "HoverButton", "name": "Retry",
          "overrides": { "HoverButton.clickEvent": [{ "target": "Probe", "component": "TapCounter", "method": "Tap" }] }
        }
        """));

    private readonly RecordingAnalytics analytics = new();
    private readonly ServiceRun run;

    public OfflineOverlayTests()
    {
        // The factory ignores its argument and returns the one recorder held by the test, so what
        // the services send can be read from the field.
        run = new ServiceRun(new ServiceBackends { Analytics = _ => analytics });
        run.Engine.Scenes.Source = stage.Scenes();
    }

    public void Dispose()
    {
        // the game's offline test may still ask this device: leave it online
        run.Device.InternetReachable = true;
        stage.Dispose();
    }

    private bool Online
    {
        // Changes only the device. The overlay's panel follows when the next frame runs.
        set => run.Device.InternetReachable = value;
    }

    private bool PanelShown => Panel().ActiveInHierarchy;

    private int Reconnections => analytics.Events.Count(e => e == Reconnect);

    [Fact]
    public void Going_offline_shows_the_panel_on_that_frame_and_coming_back_hides_it_and_reports_once()
    {
        // Analytics are started first because a reconnection is held back until they are, as a
        // later test shows.
        run.Services.Analytics.Initialize();
        LoadStage();
        run.Frame();
        Assert.False(PanelShown);

        Online = false;
        run.Frame();
        Assert.True(PanelShown);
        // Another offline frame must still report nothing: the event belongs to the return, not to
        // the loss.
        run.Frame();
        Assert.Equal(0, Reconnections);

        Online = true;
        run.Frame();
        Assert.False(PanelShown);
        Assert.Equal(1, Reconnections);
        // A further second online would reveal a report repeated on later frames; the full list is
        // then compared, so extra events fail too.
        run.Run(1f);
        Assert.Equal(["Initialize", Reconnect], analytics.Events);
    }

    [Fact]
    public void A_second_offline_period_reports_nothing_and_the_next_stage_reports_its_own_return()
    {
        run.Services.Analytics.Initialize();
        LoadStage();
        Online = false;
        run.Frame();
        Online = true;
        run.Frame();

        // Second outage on the same stage: the panel must show again, yet the count stays at 1
        // after the return.
        Online = false;
        run.Frame();
        Assert.True(PanelShown);
        Online = true;
        run.Frame();
        Assert.Equal(1, Reconnections);

        // the next stage starts offline: that counts as its first offline period
        Online = false;
        // Loading replaces the overlay with a new one, whose own first return raises the total
        // from 1 to 2.
        LoadStage();
        run.Frame();
        Assert.True(PanelShown);
        Online = true;
        run.Frame();
        Assert.Equal(2, Reconnections);
    }

    [Fact]
    public void The_reconnection_waits_until_the_analytics_have_been_started()
    {
        LoadStage();
        Online = false;
        run.Frame();
        Online = true;
        // A whole second online passes with analytics not started, so an event sent too early
        // would be in the list.
        run.Run(1f);
        Assert.Empty(analytics.Events);

        run.Services.Analytics.Initialize();
        // One frame after the start is enough for the waiting report to go out, and it lands after
        // "Initialize".
        run.Frame();

        Assert.Equal(["Initialize", Reconnect], analytics.Events);
    }

    [Fact]
    public void While_offline_the_overlay_takes_the_taps_meant_for_the_interface()
    {
        LoadStage();
        var button = UIRect.Of(run.Engine.Objects.Find<HoverButton>()!.GameObject).GetScreenRect().Center;
        var taps = run.Engine.Objects.Find<TapCounter>()!;

        Online = false;
        run.Frame();
        run.Tap(button);
        Assert.Equal(0, taps.Count);

        Online = true;
        run.Frame();
        // The same point tapped online counts once, which proves the position and the wiring work
        // and that the earlier zero was the overlay's doing.
        run.Tap(button);
        Assert.Equal(1, taps.Count);
    }

    [Fact]
    public void While_offline_no_button_grows_under_the_pointer_behind_the_overlay()
    {
        LoadStage();
        var button = run.Engine.Objects.Find<HoverButton>()!.Transform;
        var centre = UIRect.Of(button.GameObject).GetScreenRect().Center;

        Online = false;
        run.Frame();
        run.Engine.Input.PointerMove(centre);
        run.Run(0.5f);
        // Half a second is given for growth, so an unchanged scale means no hover was taken, not
        // that the animation had yet to start.
        Assert.Equal(1f, button.LocalScale.X, 3);

        Online = true;
        run.Frame();
        // Moves to a slightly different point on the button, so the hover comes from a new pointer
        // move made after the overlay has gone.
        run.Engine.Input.PointerMove(centre + new Vector2(1f, 0f));
        run.Run(0.5f);
        Assert.Equal(1.1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void IsOffline_follows_the_device_from_the_start_up_on_with_no_overlay_anywhere()
    {
        GameStartup.Connect(run.Engine);
        // the start-up also made the services object, which no other test may find
        run.Engine.Objects.DestroyImmediate(SDKManager.Instance!.GameObject);
        Assert.Empty(run.Engine.Objects.FindAll<ConnectionChecker>());

        // No frame is run between setting the flag and reading IsOffline, so the property must
        // follow the device by itself, not through an overlay's update.
        Online = false;
        Assert.True(ConnectionChecker.IsOffline);
        Online = true;
        Assert.False(ConnectionChecker.IsOffline);
    }

    [Fact]
    public void A_shipped_stage_builds_the_overlay_and_covers_itself_while_offline()
    {
        // The device is put offline in the host's set-up callback, not by a later change as in the
        // other tests.
        using var host = UiStage.ShippedFirstStage(h => h.Device.InternetReachable = false);

        var overlay = Assert.Single(host.Engine.Objects.FindAll<ConnectionChecker>());
        Assert.NotNull(overlay.GetComponentInChildren<Image>());
    }

    [Theory]
    [InlineData("Japanese", OfflineMessage.Japanese)]
    [InlineData("English", OfflineMessage.English)]
    [InlineData("Chinese", OfflineMessage.English)]
    [InlineData("ChineseSimplified", OfflineMessage.English)]
    [InlineData("Korean", OfflineMessage.English)]
    [InlineData(PosixLocale.Unknown, OfflineMessage.English)]
    public void The_message_is_Japanese_on_a_Japanese_system_and_English_on_any_other(string language, string message)
    {
        // Set before the load, so that the overlay starts under this language.
        run.Device.SystemLanguage = language;
        LoadStage();

        // The device is online here and the panel hidden, so the search has to include inactive
        // objects to find the text.
        Assert.Equal(message, Panel().GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    [Fact]
    public void The_interface_font_holds_every_character_of_both_messages()
    {
        // The set holds the character codes the font file maps. Each char of the messages is
        // looked up by its code, so one missing glyph fails the test and is named in the failure.
        var font = FontCharacterMap.Read(File.ReadAllBytes(Path.Combine(InkwayContent.Locate(), UiFont.RelativePath))).ToHashSet();

        Assert.All(OfflineMessage.Japanese + OfflineMessage.English, c => Assert.Contains(c, font));
    }

    /// <summary>Loads the stage and runs its first frame, in which every object starts.</summary>
    private void LoadStage()
    {
        run.Engine.Scenes.LoadSceneNow(0);
        run.Frame();
    }

    /// <summary>
    /// Looked up afresh on each use because a stage load creates a new overlay. It goes through the
    /// overlay's children, which finds the panel while hidden too, and Single fails if there is
    /// none or more than one.
    /// </summary>
    private GameObject Panel() =>
        run.Engine.Objects.Find<ConnectionChecker>()!.Transform.Children.Single(c => c.GameObject.Name == "Panel").GameObject;
}
