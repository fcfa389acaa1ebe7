using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Inkway.Game.Stage;
using Inkway.Platform.Storage;

namespace Inkway.Editor;

/// <summary>
/// Where the editor reads and writes: a stages folder laid out as the content folder is
/// (<c>stages/NAME.json</c>, <c>strokes/NAME.json</c> and <c>NAME.lose.json</c>, and
/// <c>scenes.json</c>, the list of the stages that passed their proof; a stage not in it is a
/// draft), the file the engine builds the edited stage from, and the copy a proof plays.
/// </summary>
public sealed class EditorFiles(string stagesFolder, string workFolder)
{
    public const string SceneList = "scenes.json";
    public const string AutosaveSuffix = ".autosave";
    public const string StagesSubfolder = "stages";

    /// <summary>The player's own stages in the data folder, or the content folder itself for a developer.</summary>
    public string StagesFolder { get; } = Path.GetFullPath(stagesFolder);

    /// <summary>
    /// The folders a stage file given by its path belongs to: the folder above it when it lies in a
    /// "stages" folder (its strokes and list beside that), else its own folder.
    /// </summary>
    public static EditorFiles For(string stageFile, string workFolder)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(stageFile))!;
        return new EditorFiles(Path.GetFileName(folder) == StagesSubfolder ? Path.GetDirectoryName(folder)! : folder, workFolder)
        {
            StageFolder = folder,
        };
    }

    /// <summary>Where the stage files lie: the "stages" folder of <see cref="StagesFolder"/> unless a given file lies elsewhere.</summary>
    private string? StageFolder { get; init; }

    /// <summary>The stage as it is being edited, which the engine builds.</summary>
    public string WorkFile => Path.Combine(workFolder, "editing.json");

    /// <summary>The stage as a proof began, so editing on does not change what the proof plays.</summary>
    public string ProofFile => Path.Combine(workFolder, "proving.json");

    public string StageFile(string name) => Path.Combine(StageFolder ?? Path.Combine(StagesFolder, StagesSubfolder), name + ".json");

    public string StrokeFile(string name, bool losing) => Path.Combine(StagesFolder, ShippedStroke.Folder, name + (losing ? ShippedStroke.LosingSuffix : "") + ".json");

    /// <summary>The stroke saved with stage <paramref name="name"/>, if it has one that reads.</summary>
    public IReadOnlyList<Vector2>? ReadStroke(string name, bool losing)
    {
        var file = StrokeFile(name, losing);
        try
        {
            return File.Exists(file) ? Game.Stage.StrokeFile.Read(file) : null;
        }
        catch (StrokeFileException)
        {
            return null;
        }
    }

    /// <summary>The side file a draft is kept in every 30 seconds.</summary>
    public string AutosaveFile(string name) => StageFile(name) + AutosaveSuffix;

    /// <summary>A stage name no stage of the folder has yet: "mine1", "mine2", ...</summary>
    public string FreeName()
    {
        for (var n = 1; ; n++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"mine{n}");
            if (!File.Exists(StageFile(name)) && !File.Exists(AutosaveFile(name)))
            {
                return name;
            }
        }
    }

    /// <summary>Writes <paramref name="text"/> to <paramref name="path"/> so that a crash mid-write leaves the old file whole.</summary>
    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WholeFile.WriteText(path, text);
    }

    /// <summary>A stroke in the shipped format: <c>{"points": [[x, y], ...]}</c>, six points a line.</summary>
    public static string StrokeText(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var text = new StringBuilder("{\n  \"points\": [");
        for (var i = 0; i < points.Count; i++)
        {
            text.Append(i % 6 == 0 ? "\n    " : " ")
                .Append(string.Create(CultureInfo.InvariantCulture, $"[{Math.Round(points[i].X, 3)}, {Math.Round(points[i].Y, 3)}]"))
                .Append(i < points.Count - 1 ? "," : "");
        }
        return text.Append("\n  ]\n}\n").ToString();
    }

    /// <summary>The names in the folder's scene list (none when it has no list yet); a damaged list throws <see cref="InvalidDataException"/>.</summary>
    public List<string> Listed()
    {
        var path = Path.Combine(StagesFolder, SceneList);
        if (!File.Exists(path))
        {
            return [];
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return [.. document.RootElement.GetProperty("scenes").EnumerateArray().Select(s => s.GetString() ?? "")];
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // a list damaged by hand is never written over: the stages it names would drop off it
            throw new InvalidDataException($"{path} is no scene list {{\"scenes\": [\"name\", ...]}}: {e.Message}", e);
        }
    }

    /// <summary>
    /// A stage saved unproven is taken off the list, a draft again; false for the game's own list
    /// (<c>--edit --content</c>), where a shipped stage stays listed whatever its edit.
    /// </summary>
    public bool TakesDraftsOff { get; init; } = true;

    /// <summary>Puts <paramref name="name"/> on the scene list (proven) or takes it off (a draft, where <see cref="TakesDraftsOff"/>).</summary>
    public void List(string name, bool proven)
    {
        var names = Listed();
        if (names.Contains(name) == proven || (!proven && !TakesDraftsOff))
        {
            return;
        }
        names = proven ? [.. names, name] : [.. names.Where(n => n != name)];
        var lines = string.Join(",", names.Select(n => $"\"{n}\""));
        Write(Path.Combine(StagesFolder, SceneList), $"{{ \"scenes\": [{lines}] }}\n");
    }
}
