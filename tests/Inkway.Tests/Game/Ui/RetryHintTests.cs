/*
 * Opens a shipped stage in a headless host and raises the standstill watch's event by hand, so the
 * link from the watch to the key caption is tested, not the detection of a standstill.
 */
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;

namespace Inkway.Tests.Game.Ui;

/// <summary>The retry hint of a shipped stage, wired by the stage's shell to the stage's standstill watch.</summary>
public sealed class RetryHintTests : IDisposable
{
    private readonly HeadlessHost host;

    public RetryHintTests()
    {
        var loader = new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies);
        // With faults rethrown, an exception inside a component fails the test and is not lost.
        host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => new ContentSceneSource(loader) });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_key_caption_stays_hidden_until_the_stage_stands_still_and_then_shows()
    {
        Assert.True(StrokeReplay.OpenStage(host, 3), "the loading panel did not go");
        // Searched among all objects because the caption starts hidden; Single also fails on a
        // second object of that name.
        var caption = host.Engine.Objects.All.Single(o => o.Name == "KeyCaption");
        Assert.False(caption.ActiveInHierarchy);

        host.Engine.Objects.Find<StuckWatch>()!.OnStuck.Invoke();
        host.Step();

        Assert.True(caption.ActiveInHierarchy);
    }
}
