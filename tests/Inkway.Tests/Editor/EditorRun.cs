using System.Numerics;
using Inkway.Desktop.Launch;
using Inkway.Editor;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;
using Inkway.Platform.UI;

namespace Inkway.Tests.Editor;

/// <summary>
/// The editor opened as --edit opens it, in a headless host the size of the editor's window, over
/// a data folder of its own, and driven through the engine's input as the window feeds it: pointer
/// presses, drags and releases in screen pixels, and key presses.
/// </summary>
internal sealed class EditorRun : IDisposable
{
    public EditorRun(StageEditRequest request, string? folder = null, int width = LaunchOptionsParser.EditorWidth, int height = LaunchOptionsParser.EditorHeight)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "inkway-tests", "editor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        var scenes = new ContentSceneSource(new ContentLoader(InkwayContent.Locate(), GameComponents.Assemblies));
        Host = new HeadlessHost(new HeadlessHostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            DataDirectory = EditorLaunch.PlayFolder(DataFolder),
            SceneSource = _ => scenes,
            RethrowComponentFaults = true,
        });
        GameStartup.Connect(Host.Engine);
        Editor = StageEditor.Open(Host.Engine, EditorLaunch.Setup(request, scenes, DataFolder));
        Host.Step(3);
    }

    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    public string OwnStages => Path.Combine(DataFolder, EditorLaunch.OwnStagesFolder);

    public HeadlessHost Host { get; }

    public StageEditor Editor { get; }

    /// <summary>Where <paramref name="world"/> (a point of the stage's plane) is on the screen.</summary>
    public Vector2 OnScreen(Vector2 world) => StagePlane.OnScreen(Host.Engine.MainCamera!, world);

    public Vector2 Tile(string template) => Editor.Panel.PaletteTiles.Single(t => t.Item.Template == template).Rect.GetScreenRect().Center;

    /// <summary>The centre of the toolbar's or the tools' button labelled <paramref name="label"/>.</summary>
    public Vector2 Button(string label) =>
        (Editor.Panel.Toolbar.Transform.Find(label) ?? Editor.Panel.Tools.Transform.Find(label))!.GameObject.GetComponent<UIRect>()!.GetScreenRect().Center;

    /// <summary>The screen centre of an interface element.</summary>
    public Vector2 Centre(Transform element) => element.GameObject.GetComponent<UIRect>()!.GetScreenRect().Center;

    public void Click(Vector2 point)
    {
        Host.Engine.Input.PointerDown(point);
        Host.Step();
        Host.Engine.Input.PointerUp(point);
        Host.Step(2);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="moves"/> even steps, one a frame, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moves = 8)
    {
        Host.Engine.Input.PointerDown(from);
        Host.Step();
        for (var i = 1; i <= moves; i++)
        {
            Host.Engine.Input.PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Host.Step();
        }
        Host.Engine.Input.PointerUp(to);
        Host.Step(2);
    }

    public void Press(Key key)
    {
        Host.Engine.Input.KeyDown(key);
        Host.Step(2);
    }

    /// <summary>Runs frames while the proof runs on its own thread (at most a minute of waiting, far more than a stage's proof takes).</summary>
    public void WaitForTheProof()
    {
        for (var i = 0; i < 6000 && Editor.IsProving; i++)
        {
            Host.Step();
            Thread.Sleep(10);
        }
        Host.Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
