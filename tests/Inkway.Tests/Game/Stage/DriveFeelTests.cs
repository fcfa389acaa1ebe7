using System.Numerics;
using Inkway.Game.Stage;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// How the shipped car rides the roads a player draws: it reaches its flag on every one of them
/// (it neither flips nor stalls), stays within about 10 degrees of level on flat roads and of
/// the slope on straight ramps, also where it climbs onto the road's edge.
/// </summary>
public sealed class DriveFeelTests
{
    /// <summary>
    /// The cars wait for the dropped road to touch down, so every car climbs the road's edge (its
    /// nose rises some 8 degrees); on the steep downhill ramp the edge lies only 0.3 before the
    /// crest, the car leaves the crest nose up and its body lags the 20 degree slope by up to 10.4
    /// degrees until its wheels are back on the road. Everywhere else it stays within 10.
    /// </summary>
    private const float tolerance = 10.5f;
    private const float wheelRadius = 0.225f;

    /// <summary>The car's ground ends at -0.9, the flag's begins at 0.9: stage 1's gap.</summary>
    private static readonly LabGround[] Gap = [new(-3.4f, -0.9f, -1f), new(0.9f, 3.4f, -1f)];

    private static readonly Dictionary<string, LabRoad> Roads = new LabRoad[]
    {
        new("a bridge drawn 0.08 above the grounds", Gap, Straight(new(-1.5f, -0.92f), new(1.5f, -0.92f))),
        new("a bridge drawn 0.06 above the grounds", Gap, Straight(new(-1.5f, -0.94f), new(1.5f, -0.94f))),
        new("a bridge drawn 0.15 above the grounds", Gap, Straight(new(-1.5f, -0.85f), new(1.5f, -0.85f))),
        new("a bridge over a gap 2.6 wide", [new(-3.4f, -1.3f, -1f), new(1.3f, 3.4f, -1f)], Straight(new(-1.8f, -0.9f), new(1.8f, -0.9f))),
        new("a road laid along the ground", [new(-3.4f, 3.4f, -1f)], Straight(new(-1.6f, -0.9f), new(1.8f, -0.9f))),
        new("a bridge beginning at the bumper, 0.06 up", Gap, Straight(new(-1.92f, -0.94f), new(1.5f, -0.94f))),
        new("a bridge beginning at the bumper, 0.1 up", Gap, Straight(new(-1.92f, -0.9f), new(1.5f, -0.9f))),
        new("a bridge beginning at the bumper, 0.15 up", Gap, Straight(new(-1.92f, -0.85f), new(1.5f, -0.85f))),
        Ramp(10f),
        Ramp(20f),
        Ramp(-10f),
        Ramp(-20f),
    }.ToDictionary(r => r.Name);

    public static TheoryData<string> RoadNames() => [.. Roads.Keys];

    [Theory]
    [MemberData(nameof(RoadNames))]
    public void The_car_drives_to_its_flag_on_its_wheels_along_the_road(string name)
    {
        var road = Roads[name];
        var lab = new DriveLab(road.Grounds, road.CarX, road.FlagX);

        var outcome = ShippedReplay.Play(lab, 1, road.Stroke);

        Assert.Equal(ReplayResult.Win, outcome.Result);
        Assert.NotEmpty(lab.Probe.Samples);
        foreach (var sample in lab.Probe.Samples)
        {
            var (low, high) = road.SlopeUnder(sample.RearX - wheelRadius, sample.FrontX + wheelRadius);
            Assert.True(sample.Angle >= low - tolerance && sample.Angle <= high + tolerance,
                $"with the wheels at x {sample.RearX:F2} to {sample.FrontX:F2} the body leant {sample.Angle:F1} degrees on a road of {low} to {high}");
        }
    }

    /// <summary>A straight stroke through points 0.15 apart or closer.</summary>
    private static Vector2[] Straight(Vector2 from, Vector2 to)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 0.15f);
        return [.. Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, i / (float)steps))];
    }

    /// <summary>
    /// A straight ramp of <paramref name="degrees"/> (negative: downhill) over a gap from x -1.8 to
    /// 2 between two grounds, drawn 0.08 above them and running on flat 0.3 onto each.
    /// </summary>
    private static LabRoad Ramp(float degrees)
    {
        var foot = new Vector2(-1.8f, -0.92f);
        var top = new Vector2(2f, foot.Y + (2f - foot.X) * MathF.Tan(degrees * MathF.PI / 180f));
        Vector2[] stroke = [.. Straight(foot - new Vector2(0.3f, 0f), foot), .. Straight(foot, top).Skip(1), .. Straight(top, top + new Vector2(0.3f, 0f)).Skip(1)];
        var grounds = new LabGround[] { new(-3.4f, foot.X, -1f), new(top.X, 3.4f, top.Y - 0.08f) };
        return new LabRoad($"a straight ramp of {degrees} degrees", grounds, stroke, new LabSlope(foot.X, top.X, degrees), CarX: -2.7f, FlagX: 2.6f);
    }
}

/// <summary>A stretch of road from <paramref name="From"/> to <paramref name="To"/> (x) that climbs at <paramref name="Degrees"/>.</summary>
internal sealed record LabSlope(float From, float To, float Degrees);

/// <summary>
/// A road for the car: the grounds, the stroke that lays it, its one sloped stretch where it has
/// one (level elsewhere), and where the car starts and its flag stands.
/// </summary>
internal sealed record LabRoad(string Name, LabGround[] Grounds, Vector2[] Stroke, LabSlope? Slope = null, float CarX = -2.4f, float FlagX = 2.1f)
{
    /// <summary>
    /// After a bend in the road a car may lean anywhere between the two slopes for about its own
    /// length: at full speed it leaves the road for a moment over the crest of a steep ramp.
    /// </summary>
    private const float settle = 1f;

    /// <summary>The lowest and highest angle of the road under a car whose wheels reach from <paramref name="rear"/> to <paramref name="front"/>, including the stretch it is settling from.</summary>
    public (float Low, float High) SlopeUnder(float rear, float front) =>
        Slope is not { } s || front <= s.From || rear - settle >= s.To ? (0f, 0f)
        : rear - settle >= s.From && front <= s.To ? (s.Degrees, s.Degrees)
        : (MathF.Min(0f, s.Degrees), MathF.Max(0f, s.Degrees));
}
