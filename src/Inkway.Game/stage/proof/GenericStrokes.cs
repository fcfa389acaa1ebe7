using System.Numerics;

namespace Inkway.Game.Stage.Proof;

/// <summary>
/// The careless strokes a player tries before thinking, built from a stage's own cars and flags:
/// for each player car a flat line from just ahead of it to its flag, low and high, a big arch and
/// a straight ramp up to the flag's ground. None of them should win a stage that teaches something.
/// </summary>
public static class GenericStrokes
{
    /// <summary>Each careless stroke: its name, its points, and what it is like in a note ("a straight line").</summary>
    public static List<(string Name, List<Vector2> Points, string Like)> Of(StageLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var strokes = new List<(string, List<Vector2>, string)>();
        foreach (var route in layout.Routes)
        {
            var start = route.Car.X + route.Facing * ProofRules.AheadOfCar;
            var end = route.Flag.X;
            var low = route.CarGround + ProofRules.LowLine;
            var flagLow = route.FlagGround + ProofRules.LowLine;
            var to = $"to {route.Type}'s flag";
            strokes.Add(($"flat +{ProofRules.LowLine:0.0} {to}", Line(new(start, low), new(end, low)), StraightLine));
            strokes.Add(($"flat +{ProofRules.HighLine:0.0} {to}", Line(new(start, route.CarGround + ProofRules.HighLine), new(end, route.CarGround + ProofRules.HighLine)), StraightLine));
            strokes.Add(($"arch {to}", Arch(new(start, low), new(end, flagLow)), "an arch"));
            if (MathF.Abs(flagLow - low) > ProofRules.PointSpacing * 0.5f)
            {
                strokes.Add(($"ramp {to}", Line(new(start, low), new(end, flagLow)), "a straight ramp"));
            }
        }
        return strokes;
    }

    private const string StraightLine = "a straight line";

    /// <summary>Points from <paramref name="from"/> to <paramref name="to"/> at the proof's spacing, both ends included.</summary>
    public static List<Vector2> Line(Vector2 from, Vector2 to) => Along(from, to, t => Vector2.Lerp(from, to, t));

    /// <summary>A half sine from one end to the other, rising <see cref="ProofRules.ArchRise"/> above the higher end (no higher than <see cref="ProofRules.ArchTop"/>).</summary>
    private static List<Vector2> Arch(Vector2 from, Vector2 to)
    {
        var rise = MathF.Max(MathF.Min(MathF.Max(from.Y, to.Y) + ProofRules.ArchRise, ProofRules.ArchTop) - MathF.Max(from.Y, to.Y), 0f);
        return Along(from, to, t => Vector2.Lerp(from, to, t) + new Vector2(0f, rise * MathF.Sin(MathF.PI * t)));
    }

    private static List<Vector2> Along(Vector2 from, Vector2 to, Func<float, Vector2> at)
    {
        var count = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / ProofRules.PointSpacing));
        var points = new List<Vector2>(count + 1);
        for (var i = 0; i <= count; i++)
        {
            points.Add(at(i / (float)count));
        }
        return points;
    }
}
