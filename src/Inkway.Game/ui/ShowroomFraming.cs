using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Game.Ui;

/// <summary>
/// Places the showroom pose (the object it sits on) in front of the stage's first player car as the
/// stage starts, so that the skin panel's camera shows the car the player dresses up close, above the
/// panel. Its rotation stays as authored; a stage without a player car keeps the authored pose.
/// </summary>
public sealed class ShowroomFraming : Component
{
    /// <summary>Where the pose stands from the car, in world units.</summary>
    [ContentField]
    private Vector3 offset = new(0.9f, -0.45f, -5f);

    protected override void Awake()
    {
        if (Engine.Objects.FindAll<Car>().FirstOrDefault(car => car.carType != CarType.NPC) is { } car)
        {
            Transform.Position = car.Transform.Position + offset;
        }
    }
}
