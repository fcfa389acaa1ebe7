using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Platform.Core;

namespace Inkway.Game.Stage;

/// <summary>
/// Notices a stage that has come to a standstill: once the cars are driving, when no car has
/// moved more than <see cref="stillDistance"/> for <see cref="stuckSeconds"/> and the stage is
/// still undecided, it raises <see cref="OnStuck"/> once, so the interface can point at the retry
/// button. The win and loss rules are not touched: a stuck stage stays open until the player
/// retries.
/// </summary>
public sealed class StuckWatch : SessionComponent
{
    private const float stillDistance = 0.1f;
    private const float stuckSeconds = 5f;

    private readonly List<Car> cars = [];
    private readonly List<Vector3> anchors = [];
    private float stillFor;
    private bool raised;

    /// <summary>Raised once per stage when it has stood still for the time it takes to get bored.</summary>
    public CallbackList OnStuck { get; } = new();

    protected override void Start()
    {
        cars.AddRange(Engine.Objects.FindAll<Car>());
        foreach (var car in cars)
        {
            anchors.Add(car.Transform.Position);
        }
    }

    protected override void FixedUpdate()
    {
        if (raised || Session.State != GameState.CarMoving)
        {
            return;
        }
        if (AnyCarMovedOn())
        {
            stillFor = 0f;
            return;
        }
        stillFor += Engine.Time.FixedDeltaTime;
        if (stillFor >= stuckSeconds)
        {
            raised = true;
            OnStuck.Invoke();
        }
    }

    /// <summary>True when a car has left the place it stood still at; that place moves with it.</summary>
    private bool AnyCarMovedOn()
    {
        var moved = false;
        for (var i = 0; i < cars.Count; i++)
        {
            var position = cars[i].Transform.Position;
            if (Vector3.Distance(position, anchors[i]) > stillDistance)
            {
                anchors[i] = position;
                moved = true;
            }
        }
        return moved;
    }
}
