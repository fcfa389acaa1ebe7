using Inkway.Platform.Content;
using Inkway.Platform.Hosting;

namespace Inkway.Game.Stage;

/// <summary>
/// A stroke shipped with a stage: its solution, strokes/NAME.json, which must win it, or its
/// losing stroke, strokes/NAME.lose.json, which must lose it.
/// </summary>
public sealed record ShippedStroke(int Stage, string File, ReplayResult Expected)
{
    public const string Folder = "strokes";
    public const string LosingSuffix = ".lose";

    /// <summary>The file's name, as the stroke is known in reports ("stg13.lose.json").</summary>
    public string Name => Path.GetFileName(File);

    /// <summary>
    /// Every stage's strokes in scene-list order, the solution before the losing one. Every stage
    /// has a solution, so one missing is listed all the same (and fails when replayed); a losing
    /// stroke is listed where one exists.
    /// </summary>
    public static List<ShippedStroke> Of(ContentLoader content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var folder = Path.Combine(content.ContentRoot, Folder);
        var strokes = new List<ShippedStroke>();
        for (var index = 0; index < content.SceneNames.Count; index++)
        {
            var name = content.SceneNames[index];
            strokes.Add(new ShippedStroke(index + 1, Path.Combine(folder, name + ".json"), ReplayResult.Win));
            var losing = Path.Combine(folder, name + LosingSuffix + ".json");
            if (System.IO.File.Exists(losing))
            {
                strokes.Add(new ShippedStroke(index + 1, losing, ReplayResult.Lose));
            }
        }
        return strokes;
    }

    /// <summary>Reads the stroke and plays it on its stage in <paramref name="host"/>, a fresh host of the stage's content.</summary>
    public StrokeCheck Replay(HeadlessHost host)
    {
        try
        {
            return new StrokeCheck(this, StrokeReplay.Run(host, Stage, StrokeFile.Read(File)), null);
        }
        catch (Exception e) when (e is StrokeFileException or ContentException or InvalidOperationException)
        {
            return new StrokeCheck(this, null, e.Message);
        }
    }
}
