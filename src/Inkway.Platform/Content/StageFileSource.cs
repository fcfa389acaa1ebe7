using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Platform.Content;

/// <summary>
/// A scene list of stages read from files that may lie outside the content folder (a stage being
/// made, a player's own stages), each known by its name, after the content's own list or on their
/// own. Their templates and assets come from the content folder, as a shipped stage's do.
/// </summary>
public sealed class StageFileSource : ISceneSource
{
    private readonly IReadOnlyList<(string Name, string File)> files;
    private readonly List<string> names;
    private readonly int first;

    /// <summary>The content's list with the stage file <paramref name="file"/>, known as <paramref name="name"/>, at its end.</summary>
    public StageFileSource(ContentSceneSource content, string name, string file)
        : this(content, [(name, file)], afterTheList: true)
    {
    }

    /// <summary>The stage files <paramref name="stages"/> in order, after the content's list or, without <paramref name="afterTheList"/>, alone.</summary>
    public StageFileSource(ContentSceneSource content, IReadOnlyList<(string Name, string File)> stages, bool afterTheList)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(stages);
        Content = content;
        files = [.. stages.Select(s => (s.Name, Path.GetFullPath(s.File)))];
        first = afterTheList ? content.SceneNames.Count : 0;
        names = [.. (afterTheList ? content.SceneNames : []), .. files.Select(f => f.Name)];
    }

    public ContentSceneSource Content { get; }

    /// <summary>The last stage file's full path.</summary>
    public string File => files[^1].File;

    /// <summary>The last stage file's build index: the last of the list.</summary>
    public int Index => names.Count - 1;

    public IReadOnlyList<string> SceneNames => names;

    /// <summary>The top-level objects of the stage file last built, one for each of its objects in file order.</summary>
    public IReadOnlyList<GameObject> Built { get; private set; } = [];

    public IReadOnlyDictionary<int, string> DamagedScenes =>
        Enumerable.Range(0, names.Count).Select(index => (index, damage: Damage(index))).Where(scene => scene.damage is not null).ToDictionary(scene => scene.index, scene => scene.damage!);

    public string? Damage(int buildIndex) => buildIndex >= first ? Content.Loader.CheckStageAt(files[buildIndex - first].File)?.Message : Content.Damage(buildIndex);

    public void Populate(Engine engine, string sceneName)
    {
        var index = names.IndexOf(sceneName);
        if (index < first)
        {
            Content.Populate(engine, sceneName);
            return;
        }
        Content.Loader.ApplyLayers(engine.Layers);
        Built = Content.Loader.BuildStageAt(engine, files[index - first].File);
    }
}
