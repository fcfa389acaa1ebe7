using System.Numerics;
using Inkway.Game.Stage;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Every shipped stage is a fair puzzle: its solution wins, also drawn a little to either side or
/// a little high; its losing stroke, where it ships one, loses; and a short stroke high in the
/// sky, far from everything the stage is about, does not win (the cars need the road).
/// </summary>
public sealed class StageFairnessTests
{
    /// <summary>How far a player's stroke may be off the solution to either side and still win.</summary>
    private const float drawnOff = 0.1f;

    /// <summary>
    /// How high above the solution a player's stroke may be drawn and still win: 0.2 is 16 pixels
    /// of a portrait window, a common slip of a finger. Drawn lower, the stroke runs inside the
    /// ground it starts on and lays no road there, which the player sees at once, so a low stroke
    /// may lose.
    /// </summary>
    private static readonly float[] DrawnHigh = [0.1f, 0.2f];

    /// <summary>A short stroke across the middle of the view, near its top.</summary>
    private static readonly Vector2[] SkyStroke = [new(-0.5f, 5.3f), new(-0.25f, 5.3f), new(0f, 5.3f), new(0.25f, 5.3f), new(0.5f, 5.3f)];

    public static TheoryData<int, string> Stages()
    {
        var data = new TheoryData<int, string>();
        var names = ShippedReplay.NewLoader().SceneNames;
        for (var i = 0; i < names.Count; i++)
        {
            data.Add(i + 1, names[i]);
        }
        return data;
    }

    public static TheoryData<int, string, float> SolutionsDrawnOff()
    {
        var data = new TheoryData<int, string, float>();
        foreach (var row in Stages())
        {
            var (stage, name) = ((int)row[0], (string)row[1]);
            foreach (var dx in (float[])[0f, -drawnOff, drawnOff])
            {
                data.Add(stage, name, dx);
            }
        }
        return data;
    }

    public static TheoryData<int, string, float> SolutionsDrawnHigh()
    {
        var data = new TheoryData<int, string, float>();
        foreach (var row in Stages())
        {
            var (stage, name) = ((int)row[0], (string)row[1]);
            foreach (var dy in DrawnHigh)
            {
                data.Add(stage, name, dy);
            }
        }
        return data;
    }

    public static TheoryData<int, string> StagesWithALosingStroke()
    {
        var data = new TheoryData<int, string>();
        foreach (var row in Stages())
        {
            if (File.Exists(ShippedReplay.StrokePath((string)row[1] + ".lose")))
            {
                data.Add((int)row[0], (string)row[1]);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SolutionsDrawnOff))]
    public void The_solution_wins_also_drawn_a_little_to_either_side(int stage, string name, float dx) => AssertWinsShifted(stage, name, new Vector2(dx, 0f));

    [Theory]
    [MemberData(nameof(SolutionsDrawnHigh))]
    public void The_solution_wins_also_drawn_a_little_high(int stage, string name, float dy) => AssertWinsShifted(stage, name, new Vector2(0f, dy));

    [Theory]
    [MemberData(nameof(StagesWithALosingStroke))]
    public void The_losing_stroke_loses(int stage, string name) =>
        Assert.Equal(ReplayResult.Lose, ShippedReplay.Play(stage, StrokeFile.Read(ShippedReplay.StrokePath(name + ".lose"))).Result);

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_short_stroke_high_in_the_sky_does_not_win(int stage, string name)
    {
        var outcome = ShippedReplay.Play(stage, SkyStroke);

        Assert.True(outcome.Result != ReplayResult.Win, $"{name} is won without a road under the cars");
        Assert.True(outcome.RoadPieces > 0, $"the sky stroke laid no road on {name}");
    }

    private static void AssertWinsShifted(int stage, string name, Vector2 offset)
    {
        var shifted = StrokeFile.Read(ShippedReplay.StrokePath(name)).Select(p => p + offset).ToList();

        Assert.Equal(ReplayResult.Win, ShippedReplay.Play(stage, shifted).Result);
    }
}
