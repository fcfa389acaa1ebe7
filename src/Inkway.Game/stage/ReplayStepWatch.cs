using System.Collections;
using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Time;

namespace Inkway.Game.Stage;

/// <summary>
/// Reports every physics step of a replayed stage, right after the step and its collision reports:
/// the stage's cars as they stand then. Attached once the stage has loaded, before its first step.
/// </summary>
internal sealed class ReplayStepWatch : Component
{
    private Action<ReplayStep> report = _ => { };
    private List<Car> cars = [];
    private int steps;

    public static void Attach(Engine engine, Action<ReplayStep> report) =>
        new GameObject(engine, nameof(ReplayStepWatch)).AddComponent<ReplayStepWatch>().report = report;

    protected override void Start()
    {
        cars = Engine.Objects.FindAll<Car>();
        StartRoutine(AfterEveryStep());
    }

    private IEnumerator AfterEveryStep()
    {
        var afterStep = new WaitForFixedUpdate();
        while (true)
        {
            yield return afterStep;
            steps++;
            report(new ReplayStep(steps * Engine.Time.FixedDeltaTime, cars.ConvertAll(Pose)));
        }
    }

    private static CarPose Pose(Car car) => new(car.carType, car.Transform.Position.Xy(), CarPose.TurnOf(car));
}
