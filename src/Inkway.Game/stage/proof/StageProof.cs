using System.Globalization;
using System.Numerics;
using Inkway.Platform.Hosting;

namespace Inkway.Game.Stage.Proof;

/// <summary>
/// Proves a stage fair by playing it, each stroke on a fresh host from <c>newHost</c>: the
/// solution wins as written and under every shift of <see cref="ProofRules.Shifts"/>, each win with
/// every player car arriving on its wheels; the losing stroke, where the stage ships one, loses; a
/// stage whose answer is a bridge is also won by flat bridges at every height of
/// <see cref="ProofRules.BridgeHeights"/> from two start points; and from stage
/// <see cref="ProofRules.GenericStrokesLoseFrom"/> on no generic stroke wins (the sky stroke never does).
/// A player's own stage is held to the first lessons' rules wherever it stands (<see cref="ProofStandard.Lesson"/>):
/// a plain gap a straight line bridges is a fair stage of one's own, and its careless wins are notes.
/// </summary>
public sealed class StageProof(Func<HeadlessHost> newHost)
{
    /// <summary>
    /// Every stroke the proof of <paramref name="stage"/> plays, built from its solution and its
    /// losing stroke (null where it has none), under the rules of <paramref name="standard"/>.
    /// </summary>
    public List<ProofCase> Cases(int stage, IReadOnlyList<Vector2> solution, IReadOnlyList<Vector2>? losing, ProofStandard standard = ProofStandard.ByPlace)
    {
        ArgumentNullException.ThrowIfNull(solution);
        StageLayout layout;
        using (var host = newHost())
        {
            layout = StageSurvey.Of(host, stage, solution[0]);
        }
        var cases = new List<ProofCase> { new("solution", solution, ProofGroup.Solution, ProofExpectation.Win) };
        foreach (var shift in ProofRules.Shifts)
        {
            cases.Add(new ProofCase($"solution {Shifted(shift)}", solution.Select(p => p + shift).ToList(), ProofGroup.Solution, ProofExpectation.Win));
        }
        if (losing is not null)
        {
            cases.Add(new ProofCase("losing stroke", losing, ProofGroup.Losing, ProofExpectation.Lose));
        }
        cases.AddRange(Bridges(solution, layout));
        var generic = standard == ProofStandard.ByPlace && stage >= ProofRules.GenericStrokesLoseFrom ? ProofExpectation.NotWin : ProofExpectation.Report;
        foreach (var (name, points, like) in GenericStrokes.Of(layout))
        {
            cases.Add(new ProofCase(name, points, ProofGroup.Generic, generic, like));
        }
        cases.Add(new ProofCase("short stroke in the sky", ProofRules.SkyStroke, ProofGroup.Generic, ProofExpectation.NotWinOnARoad));
        return cases;
    }

    /// <summary>Plays one case on stage <paramref name="stage"/> and judges how it ended.</summary>
    public ProofFinding Check(int stage, ProofCase proofCase)
    {
        ArgumentNullException.ThrowIfNull(proofCase);
        ReplayOutcome outcome;
        using (var host = newHost())
        {
            outcome = StrokeReplay.Run(host, stage, proofCase.Points);
        }
        return new ProofFinding(proofCase, outcome, Fault(proofCase, outcome));
    }

    /// <summary>
    /// True when the solution is a bridge: one straight line that does not climb, starting at most
    /// <see cref="ProofRules.BridgeStartsWithin"/> above the ground under its first point, and that
    /// ground is where a player car stands (a roof over the cars is no bridge).
    /// </summary>
    public static bool IsBridge(IReadOnlyList<Vector2> solution, StageLayout layout)
    {
        ArgumentNullException.ThrowIfNull(solution);
        ArgumentNullException.ThrowIfNull(layout);
        if (layout.SolutionGround is not { } ground || solution.Count < 2
            || !layout.Routes.Any(r => MathF.Abs(r.CarGround - ground) <= ProofRules.BridgeStraightness))
        {
            return false;
        }
        var (first, last) = (solution[0], solution[^1]);
        if (first.Y - ground > ProofRules.BridgeStartsWithin || last.Y > first.Y + ProofRules.BridgeStraightness || first.X == last.X)
        {
            return false;
        }
        return solution.All(p => MathF.Abs(p.Y - (first.Y + (last.Y - first.Y) * (p.X - first.X) / (last.X - first.X))) <= ProofRules.BridgeStraightness);
    }

    private static IEnumerable<ProofCase> Bridges(IReadOnlyList<Vector2> solution, StageLayout layout)
    {
        if (!IsBridge(solution, layout))
        {
            yield break;
        }
        var ground = layout.SolutionGround!.Value;
        var (first, last) = (solution[0].X, solution[^1].X);
        var earlier = first - MathF.Sign(last - first) * ProofRules.BridgeEarlierStart;
        foreach (var height in ProofRules.BridgeHeights)
        {
            foreach (var start in (float[])[first, earlier])
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"bridge +{height:0.0} from x {start:0.00}");
                yield return new ProofCase(name, GenericStrokes.Line(new(start, ground + height), new(last, ground + height)), ProofGroup.Bridge, ProofExpectation.Win);
            }
        }
    }

    private static string? Fault(ProofCase proofCase, ReplayOutcome outcome)
    {
        var result = outcome.Result;
        switch (proofCase.Expect)
        {
            case ProofExpectation.Win when result != ReplayResult.Win:
                return $"{Name(result)} (must win)";
            case ProofExpectation.Win:
                return ArrivalFault(outcome);
            case ProofExpectation.Lose when result != ReplayResult.Lose:
                return $"{Name(result)} (must lose)";
            case ProofExpectation.NotWin or ProofExpectation.NotWinOnARoad when result == ReplayResult.Win:
                return "win (must not win)";
            case ProofExpectation.NotWinOnARoad when outcome.RoadPieces == 0:
                return "laid no road, so it proves nothing";
            default:
                return null;
        }
    }

    /// <summary>What spoils the look of a win: a car tilted past <see cref="ProofRules.ArrivalTilt"/> or in the air.</summary>
    private static string? ArrivalFault(ReplayOutcome outcome)
    {
        var faults = outcome.Arrivals
            .Where(a => MathF.Abs(a.Angle) > ProofRules.ArrivalTilt || !a.NearSurface)
            .Select(a => string.Create(CultureInfo.InvariantCulture, $"the {a.Type} car arrived {(a.NearSurface ? "" : "in the air, ")}tilted {a.Angle:0} degrees"))
            .ToList();
        return faults.Count == 0 ? null : $"win, but {string.Join("; ", faults)}";
    }

    private static string Name(ReplayResult result) => result.ToString().ToLowerInvariant();

    private static string Shifted(Vector2 shift) =>
        string.Create(CultureInfo.InvariantCulture, $"moved ({shift.X:+0.0;-0.0;0}, {shift.Y:+0.0;-0.0;0})");
}
