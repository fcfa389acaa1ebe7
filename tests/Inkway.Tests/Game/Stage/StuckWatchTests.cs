using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Tests.Game.Stage;

/// <summary>A stage whose cars stand still after the release points the player at the retry button, once.</summary>
public sealed class StuckWatchTests : IDisposable
{
    private readonly StageRun run = StageRun.UndecidedLab();
    private readonly Car car;
    private int raised;

    public StuckWatchTests()
    {
        car = run.Engine.Objects.Find<Car>()!;
        var watch = new GameObject(run.Engine, "StuckWatch").AddComponent<StuckWatch>();
        watch.OnStuck.Add(() => raised++);
        run.Host.Step();
        run.Engine.Tweens.Kill(car.Transform); // the waiting car's bob would read as driving
    }

    public void Dispose() => run.Dispose();

    private void Seconds(float seconds) => run.Host.Step((int)MathF.Round(seconds * StageRun.FramesPerSecond));

    /// <summary>The held car slides along at <paramref name="speed"/> until <paramref name="stopsAfter"/> seconds, then stands.</summary>
    private void Drive(float speed, float stopsAfter, float seconds)
    {
        var body = car.GetComponent<Rigidbody2D>()!;
        body.LinearVelocity = new Vector2(speed, 0f);
        Seconds(stopsAfter);
        body.LinearVelocity = Vector2.Zero;
        Seconds(seconds - stopsAfter);
    }

    [Theory]
    [InlineData(0f, 0f, 4.9f, 0)] // standing, but not yet for five seconds
    [InlineData(0f, 0f, 5.1f, 1)]
    [InlineData(0f, 0f, 12f, 1)] // said once, not every five seconds
    [InlineData(0.5f, 10f, 10f, 0)] // a car still rolling, however slowly, is not stuck
    [InlineData(0.5f, 3f, 7.6f, 0)] // the five seconds count from its last 0.1 of movement
    [InlineData(0.5f, 3f, 8.2f, 1)]
    public void The_hint_comes_once_five_seconds_after_every_car_stopped(float speed, float stopsAfter, float seconds, int expected)
    {
        GameManager.gameState = GameState.CarMoving;

        Drive(speed, stopsAfter, seconds);

        Assert.Equal(expected, raised);
    }

    [Theory]
    [InlineData(GameState.Start)]
    [InlineData(GameState.Drawing)]
    [InlineData(GameState.End)]
    public void Before_the_release_and_after_the_decision_nothing_is_stuck(GameState state)
    {
        GameManager.gameState = state;

        Seconds(8f);

        Assert.Equal(0, raised);
    }
}
