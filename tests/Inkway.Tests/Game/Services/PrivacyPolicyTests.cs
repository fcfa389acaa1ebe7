/*
 * Clicks the privacy link in the shipped dialog and checks the addresses the device was asked to
 * open and the log.
 */
using Inkway.Game.Services;
using Inkway.Platform.UI;

namespace Inkway.Tests.Game.Services;

/// <summary>The consent dialog's privacy-policy link.</summary>
public sealed class PrivacyPolicyTests
{
    [Theory]
    [InlineData("https://inkway.example/privacy", true)]
    [InlineData("", false)]
    public void The_link_opens_the_configured_address_in_the_browser_and_says_so_when_there_is_none(string address, bool opens)
    {
        using var content = new ServicesContent();
        // Disposal runs in reverse order of declaration, so the run ends before its content folder
        // is deleted.
        using var run = new ServicesRun(privacyPolicyUrl: address, scenes: content.Scenes);
        run.Engine.Scenes.LoadSceneNow(ServicesContent.DialogScene);
        var link = run.Engine.Objects.Find<GDPR>()!.Transform.Find("Panel")!.Find("Card")!.Find("PrivacyLink")!;

        link.GameObject.GetComponent<Button>()!.onClick.Invoke();

        // Both outcomes are checked in both cases: a configured address must leave no complaint in
        // the log, and an empty one must open nothing.
        Assert.Equal(opens ? [address] : [], run.Device.OpenedUrls);
        Assert.Equal(!opens, run.Log.Contains("no privacy-policy address is set"));
    }
}
