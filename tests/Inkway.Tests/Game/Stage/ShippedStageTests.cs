using Inkway.Game;
using Inkway.Platform;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// Every stage in the shipped scene list loads and is won by its solution stroke; a stage that
/// also ships a losing stroke (strokes/NAME.lose.json) is lost by it. The strokes are played
/// through the same finger path as --simulate.
/// </summary>
[Collection("GameStatics")]
public sealed class ShippedStageTests
{
    private static readonly string ContentRoot = InkwayContent.Locate();

    public static TheoryData<int, string> Stages()
    {
        var data = new TheoryData<int, string>();
        var names = new ContentLoader(ContentRoot, [typeof(Engine).Assembly, typeof(GameManager).Assembly]).SceneNames;
        for (var i = 0; i < names.Count; i++)
        {
            data.Add(i + 1, names[i]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_solution_stroke_wins_and_the_losing_stroke_loses(int stage, string name)
    {
        Assert.Equal(ReplayResult.Win, Replay(stage, StrokePath(name)).Result);
        var losing = StrokePath(name + ".lose");
        if (File.Exists(losing))
        {
            Assert.Equal(ReplayResult.Lose, Replay(stage, losing).Result);
        }
    }

    private static string StrokePath(string name) => Path.Combine(ContentRoot, "strokes", name + ".json");

    private static ReplayOutcome Replay(int stage, string strokeFile)
    {
        var loader = new ContentLoader(ContentRoot, [typeof(Engine).Assembly, typeof(GameManager).Assembly]);
        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            RethrowComponentFaults = true,
            SceneSource = _ => new ContentSceneSource(loader),
        });
        return StrokeReplay.Run(host, stage, StrokeFile.Read(strokeFile));
    }
}
