using System.Globalization;
using System.Numerics;
using Inkway.Desktop.Window;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// The window's --stroke and the headless host (and so --simulate) draw a stroke through the same
/// player: on the same stage they lay the same road, piece for piece.
/// </summary>
public sealed class StrokePlayerTests
{
    // into a slanted wall, held against it (the pieces slide along it), then away from it
    private static readonly Vector2[] Stroke =
    [
        new(-1.5f, -0.5f), new(-0.8f, -0.3f), new(0.2f, 0f), new(0.9f, 0.5f), new(0.9f, 1.0f), new(0.3f, 1.5f),
    ];

    [Fact]
    public void The_window_and_the_headless_host_lay_the_same_pieces()
    {
        var headless = Road(run =>
        {
            run.Host.Step(StrokePlayback.WaitFrames - 1);
            run.Host.PlayStroke(StrokeFinger.Path(run.Engine.MainCamera!, Stroke));
        });
        var window = Road(run =>
        {
            var playback = new StrokePlayback(Stroke);
            while (playback.IsDrawing)
            {
                playback.Feed(run.Engine);
                run.Host.Step();
            }
        });

        Assert.Equal(Stroke.Length - 1, headless.Count);
        Assert.Equal(headless, window);
    }

    /// <summary>Draws the stroke on a stage with a slanted wall and returns the poses of the road's pieces, bit for bit.</summary>
    private static List<string> Road(Action<StageRun> draw)
    {
        using var run = new StageRun();
        run.ParkUndecidedPlayer();
        run.Wall(new Vector2(1.2f, 0.3f), new Vector2(0.6f, 3f)).Transform.Rotation = MathUtil.RotationZ(30f);
        draw(run);
        Assert.Equal(GameState.CarMoving, GameManager.gameState);
        return run.Pieces().Select(piece => Pose(piece.Transform)).ToList();
    }

    private static string Pose(Transform t)
    {
        var (p, q, s) = (t.Position, t.Rotation, t.LocalScale);
        return string.Join(" ", new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W, s.X, s.Y, s.Z }.Select(f => BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture)));
    }
}
