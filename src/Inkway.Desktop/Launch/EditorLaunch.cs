using Inkway.Editor;
using Inkway.Game.Stage;
using Inkway.Game.Stage.Proof;
using Inkway.Platform.Content;

namespace Inkway.Desktop.Launch;

/// <summary>
/// --edit: what the editor opens on. A shipped stage is read from the content folder and saved
/// among the player's own stages (or back into the content folder with --content); a stage file
/// is saved where it lies; no stage opens a new one. A file that cannot be read, or that the loader
/// refuses, opens a new stage with the reason, and is never written over. A stage saved among the
/// player's own is proven by the first lessons' rules, any other by those of the game's list.
/// </summary>
public static class EditorLaunch
{
    /// <summary>The player's own stages, in the data folder.</summary>
    public const string OwnStagesFolder = "my-stages";

    /// <summary>The editor's working files and the record of its play, apart from the player's own record.</summary>
    public const string WorkFolder = "editor";

    public static EditorSetup Setup(StageEditRequest request, ContentSceneSource scenes, string dataDirectory)
    {
        var setup = Opened(request, scenes, dataDirectory);
        var players = setup.Files.StagesFolder == Path.GetFullPath(Path.Combine(dataDirectory, OwnStagesFolder));
        return setup with { Standard = players ? ProofStandard.Lesson : ProofStandard.ByPlace };
    }

    private static EditorSetup Opened(StageEditRequest request, ContentSceneSource scenes, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(scenes);
        var work = Path.Combine(dataDirectory, WorkFolder);
        if (request.StageFile is { } given)
        {
            var files = EditorFiles.For(given, work);
            return Open(scenes, Path.GetFullPath(given), Path.GetFileNameWithoutExtension(given), files);
        }
        var own = request.IntoContent
            ? new EditorFiles(scenes.Loader.ContentRoot, work) { TakesDraftsOff = false }
            : new EditorFiles(Path.Combine(dataDirectory, OwnStagesFolder), work);
        if (request.Stage is not { } stage)
        {
            // a new stage of the game's own is named as its place in the list will be: "stg31"
            var name = request.IntoContent ? $"stg{scenes.SceneNames.Count + 1}" : own.FreeName();
            return new EditorSetup(scenes, StageDocument.Empty(), name, null, own);
        }
        var shipped = scenes.SceneNames[stage - 1];
        var setup = Open(scenes, Path.Combine(scenes.Loader.ContentRoot, ContentLoader.StagesFolder, shipped + ".json"), shipped, own);
        // the copy among the player's stages, when there is one, is what a save would write over;
        // the strokes are its own, else the shipped ones
        var target = own.StageFile(shipped);
        var content = new EditorFiles(scenes.Loader.ContentRoot, work);
        return setup with
        {
            OpenedStamp = File.Exists(target) ? File.GetLastWriteTimeUtc(target) : null,
            Solution = own.ReadStroke(shipped, false) ?? content.ReadStroke(shipped, false),
            Losing = own.ReadStroke(shipped, true) ?? content.ReadStroke(shipped, true),
        };
    }

    /// <summary>The play record of the editor's play, kept apart from the player's own record.</summary>
    public static string PlayFolder(string dataDirectory) => Path.Combine(dataDirectory, WorkFolder, "play");

    /// <summary>The record of the player's own stages, kept apart from the main record: their progress never moves it, nor its coins or skins.</summary>
    public static string MyStagesPlayFolder(string dataDirectory) => Path.Combine(dataDirectory, OwnStagesFolder, "play");

    /// <summary>The player's own stages that passed their proof, in the order they were listed, as a scene list of their own; null when there is none.</summary>
    public static StageFileSource? MyStages(ContentSceneSource scenes, string dataDirectory)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        var own = OwnFiles(dataDirectory);
        var stages = OwnStageNames(dataDirectory).Select((name, i) => (StageScenes.OwnStageName(i + 1), own.StageFile(name))).ToList();
        return stages.Count == 0 ? null : new StageFileSource(scenes, stages, afterTheList: false);
    }

    /// <summary>The names of the player's own proven stages whose files are there, in the order they were listed ("My stages" shows them).</summary>
    public static List<string> OwnStageNames(string dataDirectory)
    {
        var own = OwnFiles(dataDirectory);
        return [.. own.Listed().Where(name => File.Exists(own.StageFile(name)))];
    }

    /// <summary>The file of the player's own stage <paramref name="name"/>.</summary>
    public static string OwnStageFile(string dataDirectory, string name) => OwnFiles(dataDirectory).StageFile(name);

    private static EditorFiles OwnFiles(string dataDirectory) =>
        new(Path.Combine(dataDirectory, OwnStagesFolder), Path.Combine(dataDirectory, WorkFolder));

    private static EditorSetup Open(ContentSceneSource scenes, string file, string name, EditorFiles files)
    {
        try
        {
            var document = StageDocument.Parse(File.ReadAllText(file), file);
            if (scenes.Loader.CheckStageAt(file) is { } refused)
            {
                return Refused(scenes, name, file, files, refused.Message);
            }
            return new EditorSetup(scenes, document, name, file, files)
            {
                OpenedStamp = File.GetLastWriteTimeUtc(file),
                Solution = files.ReadStroke(name, false),
                Losing = files.ReadStroke(name, true),
            };
        }
        catch (Exception e) when (e is StageDocumentException or IOException or UnauthorizedAccessException)
        {
            return Refused(scenes, name, file, files, e.Message);
        }
    }

    private static EditorSetup Refused(ContentSceneSource scenes, string name, string file, EditorFiles files, string reason) =>
        new(scenes, StageDocument.Empty(), name, file, files) { OpenError = reason };
}
