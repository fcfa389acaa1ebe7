/*
 * Opens the stage through StrokeReplay first, since the cars, flags and colliders are then looked
 * up in the host's engine. Of pairs each non-NPC car with the first flag of its car type and
 * throws when there is none. GroundUnder supplies the ground height below each goal and below the
 * solution's first point.
 */
using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Stage.Proof;

/// <summary>Opens a stage in a headless host and reads its layout before any stroke is drawn.</summary>
public static class StageSurvey
{
    private const float lookDown = 20f;

    /// <summary>The layout of <paramref name="stage"/>; <paramref name="solutionStart"/> is the solution's first point.</summary>
    public static StageLayout Of(HeadlessHost host, int stage, Vector2 solutionStart)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!StrokeReplay.OpenStage(host, stage))
        {
            throw new InvalidOperationException($"stage {stage} never took a stroke: its loading panel stayed up");
        }
        var engine = host.Engine;
        var flags = engine.Objects.FindAll<Flag>();
        var routes = new List<PlayerRoute>();
        foreach (var car in engine.Objects.FindAll<Car>().Where(c => c.carType != CarType.NPC))
        {
            var flag = flags.FirstOrDefault(f => f.carType == car.carType)
                ?? throw new InvalidOperationException($"stage {stage}: the {car.carType} car \"{car.Name}\" has no flag");
            var own = car.GetComponentsInChildren<Collider2D>().Where(c => !c.IsTrigger).ToList();
            // Lowest bottom edge of the car's solid colliders, or the car's own Y when it has
            // none.
            var wheels = own.Count == 0 ? car.Transform.Position.Y : own.Min(c => c.Bounds.Min.Y);
            var goal = flag.Transform.Position.Xy();
            // The goal's ray starts 0.05 higher so that a flag resting exactly on a surface still
            // finds it.
            routes.Add(new PlayerRoute(
                car.carType,
                car.Transform.Position.Xy(),
                car.Transform.LocalScale.X >= 0f ? 1f : -1f,
                wheels,
                goal,
                GroundUnder(engine, goal + new Vector2(0f, 0.05f)) ?? goal.Y));
        }
        return new StageLayout(routes, GroundUnder(engine, solutionStart));
    }

    /// <summary>The top of the first solid collider straight below <paramref name="point"/>, past any trigger.</summary>
    private static float? GroundUnder(Engine engine, Vector2 point)
    {
        var from = point;
        // The reach shrinks by the distance already descended, so restarts never look further than
        // lookDown below the point.
        while (engine.Physics2D.Raycast(from, -Vector2.UnitY, MathF.Max(lookDown - (point.Y - from.Y), 0f)) is { } hit)
        {
            if (!hit.Collider.IsTrigger)
            {
                return hit.Point.Y;
            }
            // Restarts just under the trigger so it is not hit again: from Y 5, a trigger bottom
            // at 3 gives 2.999, leaving 17.999 to search.
            from = new Vector2(point.X, MathF.Min(hit.Point.Y, hit.Collider.Bounds.Min.Y) - 1e-3f);
        }
        return null;
    }
}
