using System.Collections.Concurrent;
using Inkway.Game.Actors;
using Inkway.Game.Stage;
using Inkway.Game.Stage.Proof;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;
using Xunit.Abstractions;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Every shipped stage passes its proof (<see cref="StageProof"/>), one group of strokes at a time:
/// its solution wins, also drawn a little off or high, with the cars arriving on their wheels; its
/// losing stroke loses; a flat bridge drawn up to about half a car's height carries the car where
/// the answer is a bridge; and from the first real puzzles on no careless stroke wins.
/// </summary>
public sealed class StageFairnessTests(ITestOutputHelper output)
{
    public static TheoryData<int, string, ProofGroup> StageGroups()
    {
        var data = new TheoryData<int, string, ProofGroup>();
        var names = ShippedReplay.NewLoader().SceneNames;
        for (var i = 0; i < names.Count; i++)
        {
            foreach (var group in Enum.GetValues<ProofGroup>())
            {
                data.Add(i + 1, names[i], group);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StageGroups))]
    public void Every_stage_passes_its_proof(int stage, string name, ProofGroup group)
    {
        var findings = Cases(stage, name).Where(c => c.Group == group).Select(c => Proof.Check(stage, c)).ToList();
        foreach (var finding in findings)
        {
            output.WriteLine($"{name} {group}: {finding}");
        }

        var faults = findings.Where(f => !f.Passed).Select(f => f.ToString()).ToList();
        Assert.True(faults.Count == 0, $"{name} fails its proof:\n  {string.Join("\n  ", faults)}");
    }

    [Fact]
    public void A_bridge_is_a_straight_line_that_does_not_climb_from_just_above_a_cars_ground()
    {
        var onTheGround = Layout(carGround: -1f, solutionGround: -1f);
        Assert.True(StageProof.IsBridge([new(-1f, -0.9f), new(0f, -0.9f), new(1f, -0.9f)], onTheGround));
        Assert.True(StageProof.IsBridge([new(-1f, -0.9f), new(0f, -1.1f), new(1f, -1.3f)], onTheGround), "a road falling to lower ground is a bridge too");
        Assert.False(StageProof.IsBridge([new(-1f, -0.9f), new(0f, -0.6f), new(1f, -0.9f)], onTheGround), "a road over a wall is no bridge");
        Assert.False(StageProof.IsBridge([new(-1f, -0.9f), new(1f, -0.5f)], onTheGround), "a ramp up is no bridge");
        Assert.False(StageProof.IsBridge([new(-1f, -0.5f), new(1f, -0.5f)], onTheGround), "a road high above the ground is no bridge");
        Assert.False(StageProof.IsBridge([new(-1f, 0.1f), new(1f, 0.1f)], Layout(carGround: -2f, solutionGround: 0f)), "a roof over the car is no bridge");
        Assert.False(StageProof.IsBridge([new(-1f, -0.9f), new(1f, -0.9f)], Layout(carGround: -1f, solutionGround: null)), "nothing under its start");
    }

    private static StageLayout Layout(float carGround, float? solutionGround) =>
        new([new PlayerRoute(CarType.Player1, new(-2.5f, carGround + 0.375f), 1f, carGround, new(2.5f, carGround + 0.1f), carGround)], solutionGround);

    /// <summary>Every host plays over the one loaded content, as --simulate --all does.</summary>
    private static readonly ContentSceneSource Scenes = new(ShippedReplay.NewLoader());

    /// <summary>Each stage's cases, built once for all its groups.</summary>
    private static readonly ConcurrentDictionary<int, List<ProofCase>> CasesOf = new();

    private static readonly StageProof Proof = new(NewHost);

    private static HeadlessHost NewHost() => new(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => Scenes });

    private static List<ProofCase> Cases(int stage, string name) => CasesOf.GetOrAdd(stage, _ =>
    {
        var losing = ShippedReplay.StrokePath(name + ShippedStroke.LosingSuffix);
        return Proof.Cases(stage, StrokeFile.Read(ShippedReplay.StrokePath(name)), File.Exists(losing) ? StrokeFile.Read(losing) : null);
    });
}
