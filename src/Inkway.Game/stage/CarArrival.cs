using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Stage;

/// <summary>
/// How a player car stood at the moment its stage was won: its turn in degrees from level (-180 to
/// 180, counter-clockwise) and whether any solid collider of the stage lay within
/// <see cref="Reach"/> of it (a car on its wheels touches the road or the ground under them).
/// Another car is no surface: two cars that meet head-on and rear up on each other have not arrived.
/// </summary>
public readonly record struct CarArrival(CarType Type, float Angle, bool NearSurface)
{
    /// <summary>How far from the car a surface still counts as under it.</summary>
    public const float Reach = 0.2f;

    /// <summary>Every player car of the scene as it stands now, in the stage's order.</summary>
    public static List<CarArrival> Measure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Objects.FindAll<Car>().Where(c => c.carType != CarType.NPC).Select(c => Of(engine, c)).ToList();
    }

    private static CarArrival Of(Engine engine, Car car)
    {
        var own = car.GetComponentsInChildren<Collider2D>().Where(c => c.Enabled && !c.IsTrigger).ToList();
        var near = false;
        if (own.Count > 0)
        {
            var min = own.Select(c => c.Bounds.Min.Xy()).Aggregate(Vector2.Min);
            var max = own.Select(c => c.Bounds.Max.Xy()).Aggregate(Vector2.Max);
            var reach = new Vector2(2f * Reach);
            near = engine.Physics2D.OverlapBox((min + max) * 0.5f, max - min + reach, 0f)
                .Exists(c => !c.IsTrigger && c.GetComponentInParent<Car>() is null);
        }
        return new CarArrival(car.carType, CarPose.TurnOf(car), near);
    }
}
