using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Core;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Once a stage runs, a frame of play allocates nothing on the managed heap in the engine and the
/// game: a car drives over a 300-piece road for a few hundred frames, its wheels rolling from
/// piece to piece (contacts beginning and ending every few steps), its trail emitting, the win
/// test and the goal test running every step.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    private const int RoadPoints = 301;
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 300;

    /// <summary>
    /// A closure and its delegate take about 90 bytes, so one per object per frame over this
    /// scene's hundreds of objects costs tens of kilobytes a frame, and even one per frame is over.
    /// </summary>
    private const double MaxBytesPerFrame = 64;

    [Fact]
    public void A_car_driving_over_a_long_road_allocates_nothing_frame_after_frame()
    {
        using var run = new StageRun(StageRun.LabStage);
        run.Wall(new Vector2(0f, -0.5f), new Vector2(200f, 1f));
        run.AddFlag(CarType.Player1, new Vector2(80f, 0f));
        var car = run.AddCar(CarType.Player1, new Vector2(-3f, 0.375f), template: "RoadCar");
        run.Stroke(RoadAlongTheGround());
        Assert.Equal(300, run.Engine.Objects.FindByName("DrawnRoad")!.Transform.Children.Count);
        run.Host.Step(SettleFrames);
        TakeTheLibrarysContinuousPassOff(run.Engine);
        var start = car.Transform.Position.X;

        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Host.Step(MeasuredFrames);
        var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / MeasuredFrames;

        Assert.Equal(GameState.CarMoving, GameManager.gameState);
        var driven = car.Transform.Position.X - start;
        Assert.True(driven > 3f, $"the car drove only {driven} units while measured");
        Assert.True(perFrame <= MaxBytesPerFrame, $"a frame of play allocated {perFrame:F0} bytes");
    }

    /// <summary>A flat stroke just above the ground, from behind the car's front to twelve units ahead.</summary>
    private static Vector2[] RoadAlongTheGround() =>
        [.. Enumerable.Range(0, RoadPoints).Select(i => new Vector2(-2f + 20f * i / (RoadPoints - 1), 0.06f))];

    /// <summary>
    /// The physics library's continuous pass allocates a small array for every pair it sweeps,
    /// inside the library and out of the engine's reach; it is switched off body by body so that
    /// what is counted is the engine's and the game's own.
    /// </summary>
    private static void TakeTheLibrarysContinuousPassOff(Engine engine)
    {
        foreach (var body in engine.Physics2D.Simulation.BodyList)
        {
            body.IgnoreCCD = true;
        }
    }
}
