/*
 * Puts the desktop backends into a ServiceRun, which drives the engine frame by frame without a
 * window. One test compares the platform check on the shipped content with the check on an empty
 * folder; the other takes an interstitial from key to open card and logs an analytics event. Time
 * moves on just when a test calls Frame or Run, so the order of calls and frames matters.
 */
using Inkway.Desktop.Services;
using Inkway.Platform.Content;
using Inkway.Services;
using Inkway.Services.HouseAds;
using Inkway.Tests.Doubles;
using Inkway.Tests.Game.Progress;

namespace Inkway.Tests.Desktop.Services;

/// <summary>The window's backends wired into an engine with no window: what the player gets, short of the drawing.</summary>
public sealed class DesktopServiceBackendsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("inkway-desktop-services-").FullName;

    [Fact]
    public void The_app_platform_check_names_what_the_game_needs_and_lacks()
    {
        var emptyContent = Directory.CreateDirectory(Path.Combine(folder, "content")).FullName;
        using var shipped = new DesktopServiceBackends(new GameSettings(), folder, InkwayContent.Locate(), debugPanel: false);
        using var bare = new DesktopServiceBackends(new GameSettings(), folder, emptyContent, debugPanel: false);

        Assert.Equal(DependencyStatus.Available, Check(shipped, withScenes: true));
        Assert.Equal(new DependencyStatus(2, "missing: the interface font, the scene list"), Check(bare, withScenes: false));
    }

    [Fact]
    public void Ads_stay_up_until_the_player_closes_them_and_analytics_go_to_the_data_folder()
    {
        // The key is 86 characters long, the length the settings loader demands of an ad key.
        using var backends = new DesktopServiceBackends(new GameSettings { AdSdkKey = new string('k', 86) }, folder, InkwayContent.Locate(), debugPanel: true);
        var run = new ServiceRun(backends.Backends);
        var ads = run.Services.Ads;
        ads.SetSdkKey(run.Services.Settings.AdSdkKey);
        ads.Initialize();
        run.Frame();
        ads.LoadInterstitial("0123456789abcdef");
        // Half a second matches the default load time of the house ads, so the ad is ready before
        // it is shown.
        run.Run(0.5f);
        ads.ShowInterstitial("0123456789abcdef");
        // Ten more seconds pass without a click, so a card that closed itself on a timer would be
        // gone by the check below.
        run.Run(10f);
        run.Services.Analytics.NewDesignEvent("Recconect");

        // the card is up, its close button showing, waiting for the player
        Assert.True(run.Engine.Objects.Find<HouseAdCardScreen>()!.CloseButton.GameObject.ActiveInHierarchy);
        Assert.True(run.Services.DebugPanel.Enabled);
        Assert.Single(File.ReadAllLines(Path.Combine(folder, AnalyticsEventLog.FileName)));
    }

    private static DependencyStatus Check(DesktopServiceBackends backends, bool withScenes)
    {
        var run = new ServiceRun(backends.Backends);
        if (withScenes)
        {
            // Without this the engine has no scene source, which the check reports as the missing
            // scene list.
            run.Engine.Scenes.Source = new StageList(1);
        }
        var check = run.Services.AppPlatform.CheckAndFixDependencies();
        // The check completes during a frame. Reading Result before that would block the very
        // thread that has to run the frame.
        run.Frame();
        return check.Result;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
