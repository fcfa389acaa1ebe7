using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;

namespace Inkway.Bench;

/// <summary>
/// Stage 13 with its solution drawn as a 300-piece road (or as many pieces as asked): the solution
/// stroke resampled to one point more than the pieces, evenly spaced, played one point a frame up
/// to the moment the finger lifts. More pieces lie closer together over the same 2.5 units.
/// </summary>
internal sealed class DrawnRoad : IDisposable
{
    public const int Stage = 13;
    public const int Pieces = 300;

    private readonly StrokePlayer player;

    private DrawnRoad(int pieces)
    {
        Host = ShippedContent.NewHost();
        if (!StrokeReplay.OpenStage(Host, Stage))
        {
            throw new InvalidOperationException($"stage {Stage}'s loading panel never went");
        }
        var camera = Engine.MainCamera ?? throw new InvalidOperationException($"stage {Stage} has no main camera");
        var path = StrokeFinger.Path(camera, Resampled(SolutionStroke(), pieces + 1));
        player = new StrokePlayer(path);
        // the press and every movement; the lift is the one event left
        for (var i = 0; i < path.Count; i++)
        {
            player.Feed(Engine.Input);
            Host.Step();
        }
        var laid = Engine.Objects.All.Count(o => o.Name == "Road");
        if (laid != pieces)
        {
            throw new InvalidOperationException($"the resampled stroke laid {laid} road pieces, not {pieces}");
        }
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>The stage with every piece drawn and the finger still down.</summary>
    public static DrawnRoad BeforeTheLift(int pieces = Pieces) => new(pieces);

    /// <summary>The road drawn, released and settled for <paramref name="frames"/> frames: the car is driving.</summary>
    public static DrawnRoad Driving(int frames)
    {
        var road = new DrawnRoad(Pieces);
        road.Lift();
        road.Host.Step(frames);
        return road;
    }

    /// <summary>The frame in which the finger lifts: the pieces become the road and the cars start.</summary>
    public void Lift()
    {
        player.Feed(Engine.Input);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    private static IReadOnlyList<Vector2> SolutionStroke()
    {
        var name = ShippedContent.Scenes.SceneNames[Stage - 1];
        return StrokeFile.Read(Path.Combine(ShippedContent.Scenes.Loader.ContentRoot, "strokes", name + ".json"));
    }

    /// <summary><paramref name="count"/> points spaced evenly along the stroke's polyline, its ends kept.</summary>
    private static List<Vector2> Resampled(IReadOnlyList<Vector2> stroke, int count)
    {
        var lengths = new float[stroke.Count];
        for (var i = 1; i < stroke.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(stroke[i - 1], stroke[i]);
        }
        var total = lengths[^1];
        var points = new List<Vector2>(count);
        var segment = 1;
        for (var k = 0; k < count; k++)
        {
            var along = total * k / (count - 1);
            while (segment < stroke.Count - 1 && lengths[segment] < along)
            {
                segment++;
            }
            var span = lengths[segment] - lengths[segment - 1];
            var t = span > 0f ? (along - lengths[segment - 1]) / span : 0f;
            points.Add(Vector2.Lerp(stroke[segment - 1], stroke[segment], Math.Clamp(t, 0f, 1f)));
        }
        return points;
    }
}
