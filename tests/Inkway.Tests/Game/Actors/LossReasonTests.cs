/*
 * Brings about one deadly mishap at a time in an empty stage and compares the line logged when the
 * stage is lost. The mishap methods only set the scene; the test then steps the host until the
 * game has ended and reads the log. Player cars get a flag far out of reach, so the stage can be
 * decided only by a death. The last test calls the death methods directly to check which cause is
 * kept.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Platform.Physics2D;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Actors;

/// <summary>A lost stage logs one line naming each dead player car and what killed it.</summary>
public sealed class LossReasonTests : IDisposable
{
    // the first fixture stage, "stg1": empty, so the tests place every car and hazard
    private readonly StageRun run = new(stageIndex: 0);

    public void Dispose() => run.Dispose();

    /// <summary>A player car of the "Car" template, held still where it stands, far from a flag it cannot reach.</summary>
    private Car Player(CarType type, Vector2 position)
    {
        // Fifty units above the car, so reaching the goal cannot end the stage first.
        run.AddFlag(type, position + new Vector2(0f, 50f));
        return run.AddCar(type, position);
    }

    private void FallBelowTheWorld()
    {
        var car = Player(CarType.Player1, Vector2.Zero);
        run.Host.Step();
        // Moved by hand after a first step, which puts the car below the world without waiting for
        // a fall.
        car.Transform.Position = new Vector3(0f, -4.5f, 0f);
    }

    private void TouchTheGroundUpsideDown()
    {
        // Placed without the Player helper, since that one has no way to choose the template or
        // the angle.
        run.AddFlag(CarType.Player1, new Vector2(0f, 50f));
        run.Wall(new Vector2(0f, -1f), new Vector2(6f, 0.5f));
        // Upside down at y = 0.5 the car falls on the wall, whose top is at -1 + 0.25 = -0.75.
        run.AddCar(CarType.Player1, new Vector2(0f, 0.5f), template: "BoxCar", angle: 180f);
    }

    private void MeetALethalDart()
    {
        Player(CarType.Player1, Vector2.Zero);
        run.Build("Dart", new Vector2(-1.5f, 0f)).GetComponent<Rigidbody2D>()!.LinearVelocity = new Vector2(5f, 0f);
    }

    private void MeetACannonBall()
    {
        Player(CarType.Player1, new Vector2(0f, 2f));
        // The unturned cannon shoots straight up at the car two units above it.
        run.Build("Cannon", Vector2.Zero).GetComponent<Cannon>()!.Shoot();
    }

    /// <summary>Two player cars, and a block dropped on a pedestrian standing on the stage between them.</summary>
    private void HitAPedestrian()
    {
        // Tagged so that standing on the ground does not already count as the accident.
        run.Wall(new Vector2(0f, -1f), new Vector2(6f, 1f)).GameObject.Tag = "Stage";
        run.Build("Pedestrian", new Vector2(0f, -0.5f));
        Player(CarType.Player1, new Vector2(-2.5f, 1f));
        Player(CarType.Player2, new Vector2(2.5f, 1f));
        // Falls on the pedestrian at x = 0, well clear of the cars at -2.5 and 2.5, so they die
        // only through the accident.
        run.Build("Block", new Vector2(0f, 1f));
    }

    [Theory]
    [InlineData(nameof(FallBelowTheWorld), "stage 1 lost: Player1 car fell below the world")]
    [InlineData(nameof(TouchTheGroundUpsideDown), "stage 1 lost: Player1 car touched something while tipped over")]
    [InlineData(nameof(MeetALethalDart), "stage 1 lost: Player1 car touched a lethal surface")]
    [InlineData(nameof(MeetACannonBall), "stage 1 lost: Player1 car was hit by a cannon ball")]
    [InlineData(nameof(HitAPedestrian),
        "stage 1 lost: Player1 car was stopped because a pedestrian was hit; Player2 car was stopped because a pedestrian was hit")]
    public void The_loss_line_names_each_dead_player_car_and_its_cause(string mishap, string line)
    {
        // Attribute arguments must be constants, so the rows pass method names. The last arm takes
        // whatever name is left: a new mishap needs an arm of its own, or HitAPedestrian would run
        // in its place.
        Action setUp = mishap switch
        {
            nameof(FallBelowTheWorld) => FallBelowTheWorld,
            nameof(TouchTheGroundUpsideDown) => TouchTheGroundUpsideDown,
            nameof(MeetALethalDart) => MeetALethalDart,
            nameof(MeetACannonBall) => MeetACannonBall,
            _ => HitAPedestrian,
        };
        setUp();

        // StepUntil returns false when 200 steps pass without a decision, which keeps a harmless
        // mishap apart from a wrong log line.
        Assert.True(run.Host.StepUntil(() => GameManager.IsGameEnd, 200), "the stage was not decided");

        // The whole filtered list is compared, so a second loss line fails as well. Two dead cars
        // share one line, joined by a semicolon.
        Assert.Equal([line], run.Host.LogSink.Lines.Where(l => l.Line.Contains(" lost: ", StringComparison.Ordinal)).Select(l => l.Line));
    }

    [Fact]
    public void A_car_keeps_the_first_cause_and_the_background_cars_are_not_named()
    {
        var car = Player(CarType.Player1, Vector2.Zero);
        var background = run.AddCar(CarType.NPC, new Vector2(2f, 0f));
        run.Host.Step();

        // The background car dies first and of another cause, so its name would show up if such
        // cars were listed.
        background.Exprosion(CarDeathCause.LethalSurface);
        car.HumanAccident();
        // A second cause with no step in between: the line must still name the pedestrian, so the
        // cause is fixed by the first call and not by the last one before the step.
        car.Break();
        // The loss line is looked for only after this step, which gives the stage the chance to
        // notice the dead car.
        run.Host.Step();

        Assert.True(run.Host.LogSink.Contains("stage 1 lost: Player1 car was stopped because a pedestrian was hit"));
        Assert.False(run.Host.LogSink.Contains("NPC"));
    }
}
