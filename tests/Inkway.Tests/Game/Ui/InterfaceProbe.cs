using System.Numerics;
using Inkway.Game.Ui;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Stage;

namespace Inkway.Tests.Game.Ui;

/// <summary>
/// The stage's interface as a player meets it: objects found by their path under the interface's
/// root ("WinPanel/TapContinue"), whether they are on the screen, and taps on them with the
/// pointer, pressed in one frame and released in the next.
/// </summary>
internal static class InterfaceProbe
{
    public static UIManager Interface(this StageRun run) =>
        run.Engine.Objects.Find<UIManager>() ?? throw new InvalidOperationException("the stage has no interface");

    /// <summary>The object at the path under the interface's root, shown or not.</summary>
    public static GameObject Part(this StageRun run, string path)
    {
        var at = run.Interface().Transform;
        foreach (var name in path.Split('/'))
        {
            at = at.Find(name) ?? throw new InvalidOperationException($"the interface has no \"{path}\" (stopped at \"{name}\")");
        }
        return at.GameObject;
    }

    /// <summary>The object and every object above it are active; false before the stage has built its interface.</summary>
    public static bool Shows(this StageRun run, string path) =>
        run.Engine.Objects.Find<UIManager>() is not null && run.Part(path).ActiveInHierarchy;

    /// <summary>The panel at the path is up and not on its way out.</summary>
    public static bool IsOpen(this StageRun run, string path) => PanelTransition.IsOpen(run.Part(path));

    /// <summary>The screen point at the middle of the object's rectangle.</summary>
    public static Vector2 Centre(this StageRun run, string path)
    {
        var rect = run.Part(path).GetComponent<UIRect>() ?? throw new InvalidOperationException($"\"{path}\" has no rectangle");
        var box = rect.GetScreenRect();
        return box.Min + box.Size * 0.5f;
    }

    /// <summary>A tap in the middle of the object, as the mouse gives it.</summary>
    public static void Tap(this StageRun run, string path)
    {
        var point = run.Centre(path);
        run.Host.Press(point);
        run.Host.Step();
        run.Host.Release(point);
        run.Host.Step();
    }
}
