using Inkway.Game.Services;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Services;

namespace Inkway.Tests.Game.Services;

/// <summary>
/// The shipped game started as every host starts it, in the headless host on the windowless service
/// backends, for a player in a given country: the first stage asks for consent exactly where it applies.
/// </summary>
public sealed class ConsentAtStartTests
{
    [Theory]
    [InlineData("GB", true)]
    [InlineData("CH", true)]
    [InlineData("FR", true)]
    [InlineData("US", false)]
    [InlineData("", false)]
    public void The_first_stage_asks_for_consent_only_in_the_countries_where_it_applies(string country, bool asked)
    {
        var loader = new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            RethrowComponentFaults = true,
            SceneSource = _ => new ContentSceneSource(loader),
            Extensions = [new ServiceBackends { Settings = new GameSettings { Country = country } }],
        });
        var engine = host.Engine;
        try
        {
            GameStartup.Connect(engine);
            GameManager.Initialize(engine);
            host.Step(20);

            var panel = engine.Objects.Find<GDPR>()!.Transform.Find("Panel")!.GameObject;
            Assert.True(SDKManager.Instance!.IsInitalized);
            Assert.Equal(asked, panel.ActiveSelf);
            Assert.Equal(asked, engine.Preferences.HasKey(GDPR.gdpr_Key));
            Assert.Equal(0, engine.Preferences.GetInt(GDPR.gdpr_Key));
        }
        finally
        {
            engine.Objects.DestroyImmediate(SDKManager.Instance!.GameObject);
        }
    }
}
