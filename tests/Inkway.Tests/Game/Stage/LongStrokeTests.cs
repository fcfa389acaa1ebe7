using System.Numerics;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Input;
using Inkway.Tests.Platform.Input;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// A stroke longer than any stage needs: the road stops growing at its cap, the lift still drops
/// what was drawn, and a replay skips the movements that could lay nothing more.
/// </summary>
[Collection("GameStatics")]
public sealed class LongStrokeTests
{
    /// <summary>Back and forth along stage 1's start, <paramref name="count"/> points in all.</summary>
    private static List<Vector2> BackAndForth(int count) =>
        Enumerable.Range(0, count).Select(i => new Vector2(i % 2 == 0 ? -1.35f : -1.05f, -0.92f)).ToList();

    [Theory]
    [InlineData(RoadBuilder.MaxPieces - 1, RoadBuilder.MaxPieces - 2)]
    [InlineData(RoadBuilder.MaxPieces + 1, RoadBuilder.MaxPieces)]
    [InlineData(20 * RoadBuilder.MaxPieces, RoadBuilder.MaxPieces)]
    public void A_replayed_stroke_lays_at_most_the_cap_and_its_road_drops(int points, int pieces)
    {
        var outcome = ShippedReplay.Play(1, BackAndForth(points));

        Assert.Equal(pieces, outcome.RoadPieces);
        Assert.NotEqual(GameState.Drawing, GameManager.gameState);
    }

    [Fact]
    public void A_skipped_stroke_lifts_at_its_last_point_next()
    {
        var engine = TestEngine.Create();
        var finger = new GestureRecorder(new GameObject(engine, "finger"));
        var player = new StrokePlayer([new(1f, 1f), new(2f, 2f), new(3f, 3f), new(4f, 4f)]);
        void Frame()
        {
            player.Feed(engine.Input);
            engine.Steps(1);
        }

        player.SkipToLift(); // before the press there is nothing to skip
        Frame();
        Frame();
        player.SkipToLift();
        Frame();

        Assert.True(player.IsDone);
        Assert.Equal(["finger press <1, 1>", "finger drag <1, 1>-><2, 2>", "finger release <4, 4>"], finger.Log);
    }
}
