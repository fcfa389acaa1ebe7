using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Time;

namespace Inkway.Bench;

/// <summary>The shipped content, loaded once per benchmark process and shared by every headless host made from it.</summary>
internal static class ShippedContent
{
    public static readonly ContentSceneSource Scenes =
        new(new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies));

    /// <summary>A host on the shipped scene list with its own temporary data folder; every frame carries one physics step.</summary>
    public static HeadlessHost NewHost() => new(new HeadlessHostOptions
    {
        FrameTime = new TimeState().FixedDeltaTime,
        SceneSource = _ => Scenes,
    });
}
