/*
 * Drives stage 1 with its stored solution, pauses the application in mid-drive and compares
 * snapshots of the physics bodies before, during and after the pause.
 */
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics2D;

namespace Inkway.Tests.Game.Stage;

/// <summary>The first stage paused while its cars drive: nothing moves until the resume, and then the stage is won as before.</summary>
public sealed class PausedStageTests
{
    [Fact]
    public void A_stage_paused_while_its_cars_drive_stands_still_and_after_the_resume_is_still_won()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => new ContentSceneSource(ShippedReplay.NewLoader()) });
        Assert.True(StrokeReplay.OpenStage(host, 1));
        var camera = host.Engine.MainCamera!;
        host.PlayStroke(StrokeFinger.Path(camera, StrokeFile.Read(ShippedReplay.StrokePath("stg1"))));
        Assert.True(host.StepUntil(() => GameManager.gameState == GameState.CarMoving, 200));
        // The cars get 25 steps on the road first, so the pause meets bodies in motion.
        host.Step(25);
        var driving = Bodies(host);

        host.Engine.SetApplicationPaused(true);
        host.Step(500);

        Assert.Equal(driving, Bodies(host));
        Assert.Equal(GameState.CarMoving, GameManager.gameState);

        host.Engine.SetApplicationPaused(false);
        host.Step();
        // One step after the resume must already change a body, which also shows that the snapshot
        // can detect movement.
        Assert.NotEqual(driving, Bodies(host));
        Assert.True(host.StepUntil(() => GameManager.IsGameEnd, 1000));
        Assert.All(host.Engine.Objects.FindAll<Car>().Where(c => c.carType != CarType.NPC), car => Assert.True(car.Goal));
    }

    /// <summary>
    /// Each body becomes a line of name, position and velocities, so a change in a single printed
    /// value makes two lists differ. The comparison also relies on FindAll keeping its order.
    /// </summary>
    private static List<string> Bodies(HeadlessHost host) =>
        [.. host.Engine.Objects.FindAll<Rigidbody2D>().Select(b => $"{b.GameObject.Name} {b.Position} {b.LinearVelocity} {b.AngularVelocity}")];
}
