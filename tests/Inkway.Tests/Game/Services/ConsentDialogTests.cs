/*
 * Drives the shipped consent dialog through a headless run whose scenes come from a temporary
 * content folder. Most tests store an earlier answer or none, call Open to bring the services up
 * with the dialog's scene loaded, then tap, press keys or use a privacy button. Results are read
 * from the stored preference, from which parts of the dialog are active, and from the calls
 * recorded by the ad and attribution doubles. The stored answer has three states: absent, 0 for
 * not accepted and 1 for accepted.
 */
using Inkway.Game.Services;
using Inkway.Platform.Core;
using Inkway.Platform.Device;
using Inkway.Platform.Input;
using Inkway.Platform.Storage;
using Inkway.Platform.UI;
using Inkway.Services;

namespace Inkway.Tests.Game.Services;

/// <summary>The shipped consent dialog in a scene of its own: when it shows, what it stores, and what its buttons do.</summary>
public sealed class ConsentDialogTests : IDisposable
{
    private readonly ServicesContent content = new();
    private readonly ServicesRun run;

    /// <summary>
    /// Field initialisers run before this body, so the content folder exists when its scenes are
    /// handed to the run.
    /// </summary>
    public ConsentDialogTests() => run = new ServicesRun(scenes: content.Scenes);

    public void Dispose()
    {
        // The run goes first: it destroys the services object and the host before the folder its
        // scenes were loaded from is deleted.
        run.Dispose();
        content.Dispose();
    }

    private Preferences Preferences => run.Preferences;

    /// <summary>
    /// Null keeps "no key" apart from a stored 0, a difference that GetInt alone would not show and
    /// that the expectations below depend on.
    /// </summary>
    private int? Stored => Preferences.HasKey(GDPR.gdpr_Key) ? Preferences.GetInt(GDPR.gdpr_Key) : null;

    private GDPR Dialog => run.Engine.Objects.Find<GDPR>()!;

    /// <summary>
    /// Walks down one child name at a time, so "Panel/Card/RefuseButton" takes three Find calls
    /// from the dialog's transform. A wrong name yields null and fails the test with a null
    /// reference.
    /// </summary>
    private GameObject Part(string path) =>
        path.Split('/').Aggregate(Dialog.Transform, (parent, name) => parent.Find(name)!).GameObject;

    private bool Shown => Part("Panel").ActiveSelf;

    private bool RefuseShown => Part("Panel/Card/RefuseButton").ActiveSelf;

    /// <summary>The services start for a player the ad network does or does not count as a consent target, with the scene already open.</summary>
    private void Open(int scene, bool target)
    {
        // The scene opens while the services are still waiting for the ad network, so the dialog
        // has to sit hidden through two frames and react once the network reports. The seven
        // frames after StartAds give the services time to become ready and the dialog time to
        // decide.
        SDKManager.Create(run.Engine);
        run.Engine.Scenes.LoadSceneNow(scene);
        run.Frame(2);
        Assert.False(Shown);
        run.StartAds("DE", target ? ConsentDialogState.Applies : ConsentDialogState.DoesNotApply);
        run.Frame(7);
    }

    /// <summary>A press and a release on the dialog's button, through the pointer as a player taps it.</summary>
    private void Tap(string button)
    {
        // Press and release fall in separate frames so that the engine handles them one after the
        // other. The position comes from the laid-out rectangle, so the tap also depends on the
        // button being where the player sees it.
        var centre = Part(button).GetComponent<UIRect>()!.GetScreenRect().Center;
        run.Engine.Input.PointerDown(centre);
        run.Frame();
        run.Engine.Input.PointerUp(centre);
        run.Frame();
    }

    /// <summary>A privacy button built at a stage start, with the button it answers.</summary>
    private GDPR_PrivacyButton PrivacyButton()
    {
        var obj = new GameObject(run.Engine, "Privacy");
        obj.AddComponent<Button>();
        var privacy = obj.AddComponent<GDPR_PrivacyButton>();
        // The frame lets the new component start; after it, ActiveSelf tells whether the button
        // stays available.
        run.Frame();
        return privacy;
    }

    /// <summary>
    /// Showing the dialog already writes 0: a target with no key ends with 0 before touching a
    /// button. For a player who is not a target the key is removed instead, even when it held 1.
    /// </summary>
    [Theory]
    // no consent target: nothing shows, and an earlier answer is forgotten
    [InlineData(false, ServicesContent.DialogScene, null, false, null)]
    [InlineData(false, ServicesContent.DialogScene, 1, false, null)]
    [InlineData(false, ServicesContent.DialogScene, 0, false, null)]
    // a target is asked until they accept
    [InlineData(true, ServicesContent.DialogScene, null, true, 0)]
    [InlineData(true, ServicesContent.DialogScene, 0, true, 0)]
    [InlineData(true, ServicesContent.DialogScene, 1, false, 1)]
    // a dialog set to ask everyone treats every player as a target
    [InlineData(false, ServicesContent.DialogForAllScene, null, true, 0)]
    [InlineData(false, ServicesContent.DialogForAllScene, 1, false, 1)]
    public void Once_the_services_are_ready_the_dialog_shows_to_a_target_who_has_not_accepted(bool target, int scene, int? stored, bool shown, int? storedAfter)
    {
        // A null case writes nothing, which leaves the key absent as on a first start.
        if (stored is { } answer)
        {
            Preferences.SetInt(GDPR.gdpr_Key, answer);
        }

        Open(scene, target);

        Assert.Equal(shown, Shown);
        Assert.False(RefuseShown);
        Assert.Equal(storedAfter, Stored);
        // The privacy button follows the presence of the key and not its value, so it is active
        // for 0 as well as for 1.
        Assert.Equal(storedAfter is not null, PrivacyButton().GameObject.ActiveSelf);
    }

    [Fact]
    public void Accepting_stores_consent_closes_the_dialog_and_tells_the_ads_and_the_attribution()
    {
        Open(ServicesContent.DialogScene, target: true);
        var accepted = 0;
        Dialog.OnAccept.Add(() => accepted++);

        Tap("Panel/Card/AcceptButton");

        Assert.Equal(1, Stored);
        Assert.False(Shown);
        Assert.Equal(1, accepted);
        Assert.True(GDPR.Accepted(Preferences));
        // The consent call has to be the last one the ad network received; the attribution check
        // also fixes the order, opting in before connecting.
        Assert.Equal("SetHasUserConsent True", run.Ads.Calls[^1]);
        Assert.Equal([$"OptIn {ServicesRun.AttributionKey}", $"Connect {ServicesRun.AttributionKey}"], run.Attribution.Calls.TakeLast(2));
    }

    [Fact]
    public void The_keys_reach_the_dialog_s_link_and_buttons_and_Enter_accepts()
    {
        // A stored 1 keeps the dialog closed at start. The privacy tap then opens it with the
        // refuse button, which gives the focus three stops to visit.
        Preferences.SetInt(GDPR.gdpr_Key, 1);
        Open(ServicesContent.DialogScene, target: true);
        PrivacyButton().Tap();
        var focused = new List<string?>();

        // Three Tabs end on RefuseButton and BackTab returns to AcceptButton, so the Enter that
        // follows accepts. The frame after each key lets the focus move before its name is read.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Tab, Key.BackTab })
        {
            run.Engine.Input.KeyDown(key);
            run.Frame();
            focused.Add(run.Engine.Focus.Focused?.Name);
        }
        run.Engine.Input.KeyDown(Key.Enter);
        run.Frame();

        Assert.Equal(["PrivacyLink", "AcceptButton", "RefuseButton", "AcceptButton"], focused);
        Assert.Equal((false, 1), (Shown, Stored));
    }

    [Fact]
    public void The_reopened_dialog_withdraws_consent_and_a_refusal_keeps_it_up_until_the_player_accepts()
    {
        Preferences.SetInt(GDPR.gdpr_Key, 1);
        Open(ServicesContent.DialogScene, target: true);
        var raised = new List<string>();
        Dialog.OnShowGDPR.Add(() => raised.Add("shown"));
        Dialog.OnShowGDPRWithRefuse.Add(() => raised.Add("with refuse"));
        Dialog.OnRefuse.Add(() => raised.Add("refused"));

        PrivacyButton().Tap();
        Assert.Equal(["shown", "with refuse"], raised);
        // Reopening is enough to withdraw consent: the stored 1 has become 0 before the player
        // presses anything.
        Assert.Equal((true, true, 0), (Shown, RefuseShown, Stored));
        Assert.False(GDPR.Accepted(Preferences));

        Tap("Panel/Card/RefuseButton");
        Assert.Equal("refused", raised[^1]);
        // Refusing leaves the panel up and hides the refuse button, so accepting is the answer
        // that remains.
        Assert.Equal((true, false, 0), (Shown, RefuseShown, Stored));
        Assert.Equal("SetHasUserConsent False", run.Ads.Calls[^1]);
        Assert.Equal([$"OptOut {ServicesRun.AttributionKey}", $"Connect {ServicesRun.AttributionKey}"], run.Attribution.Calls.TakeLast(2));

        Tap("Panel/Card/AcceptButton");
        Assert.Equal((false, 1), (Shown, Stored));
    }

    [Fact]
    public void A_privacy_tap_in_a_scene_without_a_dialog_only_writes_the_log_line()
    {
        // The stored answer keeps the privacy button active, so there is something to tap although
        // the scene holds no dialog.
        Preferences.SetInt(GDPR.gdpr_Key, 1);
        SDKManager.Create(run.Engine);
        run.Engine.Scenes.LoadSceneNow(ServicesContent.EmptyScene);
        var privacy = PrivacyButton();
        Assert.True(privacy.GameObject.ActiveSelf);

        privacy.GetComponent<Button>()!.onClick.Invoke();

        // Single fails on a second line above or below Info as well as on a missing one, so
        // nothing else may be logged at another level.
        Assert.Equal("GDPRのキャンバスが存在しません", Assert.Single(run.Log.Lines, l => l.Level != LogLevel.Info).Line);
        Assert.Equal(1, Stored);
        Assert.DoesNotContain(run.Ads.Calls, c => c.StartsWith("SetHasUserConsent", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dialog_whose_services_never_become_ready_decides_nothing()
    {
        Preferences.SetInt(GDPR.gdpr_Key, 0);
        SDKManager.Create(run.Engine);
        // This scene's dialog would ask any player, so the missing ad network report is what holds
        // it back. Forty frames are ten seconds of game time, and the stored 0 must be neither
        // removed nor changed.
        run.Engine.Scenes.LoadSceneNow(ServicesContent.DialogForAllScene);

        run.Frame(40);

        Assert.False(Shown);
        Assert.Equal(0, Stored);
    }
}
