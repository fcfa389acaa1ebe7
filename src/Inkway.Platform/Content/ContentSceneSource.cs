using Inkway.Platform.Core;
using Inkway.Platform.Scenes;
namespace Inkway.Platform.Content;

/// <summary>
/// The scene list of scenes.json; loading a scene names the layers and builds its stage file.
/// Every stage is checked the first time the damaged ones are asked for.
/// </summary>
public sealed class ContentSceneSource(ContentLoader loader) : ISceneSource
{
    private Dictionary<int, string>? damagedScenes;

    public ContentLoader Loader { get; } = loader;

    public IReadOnlyList<string> SceneNames => Loader.SceneNames;

    /// <summary>
    /// The stages whose content does not build, by build index, with the reason. A damaged scene
    /// list or layers.json is no stage's fault: it throws its <see cref="ContentException"/>.
    /// </summary>
    public IReadOnlyDictionary<int, string> DamagedScenes => damagedScenes ??= CheckStages();

    public void Populate(Engine engine, string sceneName)
    {
        Loader.ApplyLayers(engine.Layers);
        Loader.BuildStage(engine, sceneName);
    }

    private Dictionary<int, string> CheckStages()
    {
        var damaged = new Dictionary<int, string>();
        for (var index = 0; index < SceneNames.Count; index++)
        {
            if (Loader.CheckStage(SceneNames[index]) is { } failure)
            {
                damaged[index] = failure.Message;
            }
        }
        return damaged;
    }
}
