/*
 * Hangs needles or a weight at y = 3 and follows the body type from kinematic to dynamic as a
 * stroke is drawn and finished. Releasing the pen moves the game from Drawing to CarMoving, and
 * that change frees the needles, while the weight waits for a call to Fall.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Physics2D;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>Needles drop the moment the cars start; weights only when their callback says so.</summary>
public sealed class FallingBlockTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();

    public void Dispose() => run.Dispose();

    private Rigidbody2D Held(string template) => run.Build(template, new Vector2(0f, 3f)).GetComponent<Rigidbody2D>()!;

    [Fact]
    public void Needles_hang_while_the_player_draws_and_drop_when_the_cars_start()
    {
        var needles = Held("Needles");
        run.Host.Step(20);
        // The stroke is made by hand, without the release, so that steps can pass while the pen is
        // still down.
        run.Press(new Vector2(-1f, -0.2f));
        run.Drag(new Vector2(-1f, 0f));
        run.Drag(new Vector2(1f, 0f));
        run.Host.Step(20);
        Assert.Equal(RigidbodyType2D.Kinematic, needles.BodyType);
        // Exact equality holds because gravity does not move a kinematic body.
        Assert.Equal(3f, needles.Transform.Position.Y);

        Assert.Equal(GameState.Drawing, GameManager.gameState);
        run.Release(new Vector2(1f, 0f));
        Assert.Equal(GameState.CarMoving, GameManager.gameState);
        // Checked before the test steps the host again, so the release itself must have freed the
        // body.
        Assert.Equal(RigidbodyType2D.Dynamic, needles.BodyType);
        run.Host.Step(10);
        Assert.True(needles.Transform.Position.Y < 3f);
    }

    [Fact]
    public void A_weight_hangs_through_the_cars_start_and_falls_only_when_its_callback_runs()
    {
        var weight = Held("Weight");
        run.Stroke(new Vector2(-1f, 0f), new Vector2(1f, 0f));
        run.Host.Step(20);
        Assert.Equal(RigidbodyType2D.Kinematic, weight.BodyType);
        Assert.Equal(3f, weight.Transform.Position.Y);

        // Called directly, as the callback would do it.
        weight.GetComponent<WeightBlock>()!.Fall();
        run.Host.Step(10);
        Assert.Equal(RigidbodyType2D.Dynamic, weight.BodyType);
        Assert.True(weight.Transform.Position.Y < 3f);
    }
}
