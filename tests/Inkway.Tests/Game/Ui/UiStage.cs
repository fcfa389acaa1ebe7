using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// A stage of the test's own made of the shipped templates, placed the way the interface template
/// places them: a private content folder holding a copy of content/templates and one stage file,
/// "ui", whose objects the test writes. Component types come from the engine, the game and the
/// tests (for probes).
/// </summary>
internal sealed class UiStage : IDisposable
{
    /// <summary>A canvas at the reference 1080 x 1920, named "UI", holding the given objects.</summary>
    public static string Canvas(string children) =>
        $$"""{ "name": "UI", "components": [{ "type": "Canvas" }], "children": [ {{children}} ] }""";

    public UiStage(string objects)
    {
        Root = Path.Combine(Path.GetTempPath(), "inkway-tests", "ui-" + Guid.NewGuid().ToString("N"));
        var templates = Path.Combine(InkwayContent.Locate(), ContentLoader.TemplatesFolder);
        Directory.CreateDirectory(Path.Combine(Root, ContentLoader.TemplatesFolder));
        foreach (var file in Directory.EnumerateFiles(templates, "*.json"))
        {
            File.Copy(file, Path.Combine(Root, ContentLoader.TemplatesFolder, Path.GetFileName(file)));
        }
        Directory.CreateDirectory(Path.Combine(Root, ContentLoader.StagesFolder));
        File.WriteAllText(Path.Combine(Root, InkwayContent.SceneListFile), """{ "scenes": ["ui"] }""");
        File.WriteAllText(Path.Combine(Root, ContentLoader.StagesFolder, "ui.json"), $$"""{ "objects": [ {{objects}} ] }""");
    }

    public string Root { get; }

    public ContentSceneSource Scenes() =>
        new(new ContentLoader(Root, [.. GameComponents.Assemblies, typeof(UiStage).Assembly]));

    /// <summary>
    /// A headless host over this stage: <paramref name="arrange"/> sets up the device and the game
    /// first, then the stage is loaded and stepped once so that every object has started.
    /// </summary>
    public HeadlessHost Host(Action<HeadlessHost>? arrange = null)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => Scenes() });
        arrange?.Invoke(host);
        host.Engine.Scenes.LoadSceneNow(0);
        host.Step();
        return host;
    }

    /// <summary>The shipped game started in a headless host on its first stage, every object of it started.</summary>
    public static HeadlessHost ShippedFirstStage(Action<HeadlessHost>? arrange = null)
    {
        var loader = new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies);
        var host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => new ContentSceneSource(loader) });
        arrange?.Invoke(host);
        GameStartup.Connect(host.Engine);
        GameManager.Initialize(host.Engine, 1);
        host.Step(2); // the stage opens at the end of the first frame and starts in the second
        return host;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
