using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Input;

namespace Inkway.Editor;

/// <summary>The pointer and the keys, as the editor takes them before the game.</summary>
public sealed partial class StageEditor
{
    private PaletteItem? placing;
    private Vector2 dragFrom;
    private Vector3 dragStart;
    private bool dragging;
    private bool moved;
    private List<Vector2>? stroke;

    /// <summary>The stroke last drawn while playing, in world points: the one Keep solution or Keep losing keeps.</summary>
    public IReadOnlyList<Vector2>? LastStroke { get; private set; }

    bool IPointerInterceptor.PointerDown(Vector2 screenPoint)
    {
        if (Mode == EditorMode.Playing)
        {
            stroke = Covers(screenPoint) ? null : [StrokePoint(screenPoint)];
            return false;
        }
        placing = panel.Palette.GameObject.ActiveSelf ? panel.PaletteTiles.FirstOrDefault(t => t.Rect.Contains(screenPoint)).Item : null;
        if (placing is not null)
        {
            panel.Carry(placing, screenPoint);
            Say($"drop {placing.Label} on the stage");
            return true;
        }
        if (Covers(screenPoint) || Engine.MainCamera is not { } camera)
        {
            return false;
        }
        var at = StagePlane.At(camera, screenPoint);
        Select(StagePicker.Pick(source.Built, document.Objects, at));
        dragging = SelectedRoot() is not null;
        moved = false;
        dragFrom = at;
        dragStart = SelectedRoot()?.Transform.Position ?? Vector3.Zero;
        return true;
    }

    void IPointerInterceptor.PointerMove(Vector2 screenPoint, bool captured)
    {
        if (Mode == EditorMode.Playing)
        {
            if (stroke is not null && Engine.Input.TouchCount > 0)
            {
                stroke.Add(StrokePoint(screenPoint));
            }
            return;
        }
        if (captured && placing is not null)
        {
            panel.Carry(placing, screenPoint);
            return;
        }
        if (!captured || !dragging || SelectedRoot() is not { } root || Engine.MainCamera is not { } camera)
        {
            return;
        }
        var delta = StagePlane.At(camera, screenPoint) - dragFrom;
        root.Transform.Position = new Vector3(Snapped(dragStart.X + delta.X), Snapped(dragStart.Y + delta.Y), dragStart.Z);
        moved = true;
    }

    void IPointerInterceptor.PointerUp(Vector2 screenPoint, bool captured)
    {
        if (Mode == EditorMode.Playing)
        {
            if (stroke is { Count: > 1 })
            {
                LastStroke = stroke;
                Say($"a stroke of {stroke.Count} points: Keep solution or Keep losing keeps it");
            }
            stroke = null;
            return;
        }
        if (!captured)
        {
            return;
        }
        if (placing is { } item)
        {
            placing = null;
            panel.Carry(null, screenPoint);
            if (!Covers(screenPoint) && Engine.MainCamera is { } camera)
            {
                Place(item.Template, StagePlane.At(camera, screenPoint));
            }
            else
            {
                Say("dropped off the stage: nothing placed");
            }
            return;
        }
        if (dragging && moved && SelectedRoot() is { } root)
        {
            MoveSelected(root.Transform.Position);
        }
        dragging = false;
    }

    /// <summary>The editor's own panels lie under the point (the canvas then takes the press).</summary>
    private bool Covers(Vector2 screenPoint) => ((IPointerInterceptor)panel.Canvas).Covers(screenPoint);

    /// <summary>The world point a press at <paramref name="screenPoint"/> draws at: the game draws a little above the pointer.</summary>
    private Vector2 StrokePoint(Vector2 screenPoint) =>
        Engine.MainCamera is { } camera ? StagePlane.At(camera, screenPoint + new Vector2(0f, RoadBuilder.FingertipLift)) : Vector2.Zero;

    bool IKeyInterceptor.KeyDown(Key key)
    {
        if (key == Key.Tab)
        {
            TogglePlay();
            return true;
        }
        if (key == Key.Save)
        {
            Save();
            return true;
        }
        if (Mode == EditorMode.Playing)
        {
            if (!key.IsRetry())
            {
                return false;
            }
            Reload();
            Say("the edited layout again");
            return true;
        }
        Action? action = key switch
        {
            Key.Delete => Delete,
            Key.Undo => Undo,
            Key.Redo => Redo,
            Key.Duplicate => Duplicate,
            Key.Grid => ToggleSnapping,
            Key.Mirror => Mirror,
            Key.Escape => () => Select(null),
            _ => null,
        };
        action?.Invoke();
        // while the stage is shaped, no key reaches the game
        return true;
    }
}
