using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Bench;

/// <summary>
/// Stage 13 in the headless host after the shipped 300-piece stroke (strokes/stg13-300-pieces.json,
/// the one the window's frame-time measurement draws): the long road laid and the car at its flag.
/// </summary>
internal static class LongRoadStage
{
    public const int Stage = 13;
    public const int RoadPieces = 300;

    public static HeadlessHost Play()
    {
        var loader = new ContentLoader(InkwayContent.Locate(), [typeof(Engine).Assembly, typeof(GameManager).Assembly]);
        var host = new HeadlessHost(new HeadlessHostOptions { SceneSource = _ => new ContentSceneSource(loader) });
        var stroke = StrokeFile.Read(Path.Combine(AppContext.BaseDirectory, "strokes", "stg13-300-pieces.json"));
        var outcome = StrokeReplay.Run(host, Stage, stroke);
        if (outcome.RoadPieces != RoadPieces)
        {
            throw new InvalidOperationException($"the long stroke laid {outcome.RoadPieces} road pieces on stage {Stage}, not {RoadPieces}");
        }
        return host;
    }
}
