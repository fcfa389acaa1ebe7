using Inkway.Platform.Core;
using Inkway.Platform.Scenes;

namespace Inkway.Platform.Content;

/// <summary>
/// The content's scene list with one more stage at its end, built from a file that may lie outside
/// the content folder (a stage being made, a player's own stage) and known by
/// <paramref name="name"/>. Its templates and assets come from the content folder, as a shipped
/// stage's do.
/// </summary>
public sealed class StageFileSource(ContentSceneSource content, string name, string file) : ISceneSource
{
    private readonly IReadOnlyList<string> names = [.. content.SceneNames, name];

    public ContentSceneSource Content { get; } = content;

    /// <summary>The stage file's full path.</summary>
    public string File { get; } = Path.GetFullPath(file);

    /// <summary>The added stage's build index: the last of the list.</summary>
    public int Index => names.Count - 1;

    public IReadOnlyList<string> SceneNames => names;

    /// <summary>The top-level objects of the file's stage as last built, one for each of its objects in file order.</summary>
    public IReadOnlyList<GameObject> Built { get; private set; } = [];

    public IReadOnlyDictionary<int, string> DamagedScenes =>
        Enumerable.Range(0, names.Count).Select(index => (index, damage: Damage(index))).Where(scene => scene.damage is not null).ToDictionary(scene => scene.index, scene => scene.damage!);

    public string? Damage(int buildIndex) => buildIndex == Index ? Content.Loader.CheckStageAt(File)?.Message : Content.Damage(buildIndex);

    public void Populate(Engine engine, string sceneName)
    {
        if (sceneName != names[^1])
        {
            Content.Populate(engine, sceneName);
            return;
        }
        Content.Loader.ApplyLayers(engine.Layers);
        Built = Content.Loader.BuildStageAt(engine, File);
    }
}
