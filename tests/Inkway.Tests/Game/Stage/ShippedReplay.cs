using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Scenes;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Plays strokes on the shipped content in the headless host, the way --simulate does: on a
/// shipped stage, or on a scene built by a test from the shipped templates.
/// </summary>
internal static class ShippedReplay
{
    public static readonly string ContentRoot = InkwayContent.Locate();

    public static ContentLoader NewLoader() => new(ContentRoot, GameComponents.Assemblies);

    public static string StrokePath(string name) => Path.Combine(ContentRoot, "strokes", name + ".json");

    /// <summary>Plays <paramref name="stroke"/> on stage <paramref name="stage"/> (1 = the first) of the shipped scene list.</summary>
    public static ReplayOutcome Play(int stage, IReadOnlyList<Vector2> stroke)
    {
        var loader = NewLoader();
        return Play(new ContentSceneSource(loader), stage, stroke);
    }

    /// <summary>Plays <paramref name="stroke"/> on stage <paramref name="stage"/> of <paramref name="scenes"/>.</summary>
    public static ReplayOutcome Play(ISceneSource scenes, int stage, IReadOnlyList<Vector2> stroke)
    {
        using var host = NewHost(scenes);
        return StrokeReplay.Run(host, stage, stroke);
    }

    /// <summary>A headless host over <paramref name="scenes"/>, faults rethrown.</summary>
    public static HeadlessHost NewHost(ISceneSource scenes) => new(new HeadlessHostOptions
    {
        RethrowComponentFaults = true,
        SceneSource = _ => scenes,
    });
}
