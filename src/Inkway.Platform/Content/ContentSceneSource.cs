using Inkway.Platform.Core;
using Inkway.Platform.Scenes;
namespace Inkway.Platform.Content;

/// <summary>
/// The scene list of scenes.json; loading a scene names the layers and builds its stage file.
/// A stage is checked the first time it is asked about (building every stage of the list to
/// check it took a sixth of a second before the first picture); the list of the damaged ones
/// checks them all.
/// </summary>
public sealed class ContentSceneSource(ContentLoader loader) : ISceneSource
{
    private readonly Dictionary<int, string?> checkedScenes = [];

    public ContentLoader Loader { get; } = loader;

    public IReadOnlyList<string> SceneNames => Loader.SceneNames;

    /// <summary>
    /// The stages whose content does not build, by build index, with the reason. A damaged scene
    /// list or layers.json is no stage's fault: it throws its <see cref="ContentException"/>.
    /// </summary>
    public IReadOnlyDictionary<int, string> DamagedScenes =>
        Enumerable.Range(0, SceneNames.Count).Select(index => (index, damage: Damage(index))).Where(scene => scene.damage is not null).ToDictionary(scene => scene.index, scene => scene.damage!);

    /// <summary>Why the stage cannot be built (its message names the file at fault), or null; checked once.</summary>
    public string? Damage(int buildIndex)
    {
        if (!checkedScenes.TryGetValue(buildIndex, out var damage))
        {
            damage = Loader.CheckStage(SceneNames[buildIndex])?.Message;
            checkedScenes[buildIndex] = damage;
        }
        return damage;
    }

    public void Populate(Engine engine, string sceneName)
    {
        Loader.ApplyLayers(engine.Layers);
        Loader.BuildStage(engine, sceneName);
    }
}
