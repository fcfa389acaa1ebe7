namespace Inkway.Platform;

/// <summary>The scene list of scenes.json; loading a scene names the layers and builds its stage file.</summary>
public sealed class ContentSceneSource(ContentLoader loader) : ISceneSource
{
    public ContentLoader Loader { get; } = loader;

    public IReadOnlyList<string> SceneNames => Loader.SceneNames;

    public void Populate(Engine engine, string sceneName)
    {
        Loader.ApplyLayers(engine.Layers);
        Loader.BuildStage(engine, sceneName);
    }
}
