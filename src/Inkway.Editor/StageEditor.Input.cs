using System.Numerics;
using Inkway.Game.Stage;
using Inkway.Platform.Core;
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
    private Grip grip;
    private (Vector2 Min, Vector2 Max) gripBox;
    private Vector3 gripScale;
    private Vector3 gripTurn;

    /// <summary>What a press on the selection holds: nothing of it, its resizing handle, or its turning handle.</summary>
    private enum Grip
    {
        None,
        Resize,
        Turn,
    }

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
        if (Covers(screenPoint) || StageCamera is not { } camera)
        {
            return false;
        }
        if (SelectionBox() is { } box && SelectedRoot() is { } held && Handle(box, screenPoint) is var handle && handle != Grip.None)
        {
            (grip, gripBox, gripScale, gripTurn, moved) = (handle, box, held.Transform.LocalScale, held.Transform.LocalEulerAngles, false);
            return true;
        }
        var at = StagePlane.At(camera, screenPoint);
        Select(StagePicker.Pick(camera, source.Built, document.Objects, screenPoint));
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
        if (captured && grip != Grip.None && SelectedRoot() is { } gripped)
        {
            Shape(gripped.Transform, screenPoint);
            moved = true;
            return;
        }
        if (!captured || !dragging || SelectedRoot() is not { } root || StageCamera is not { } camera)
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
            if (!Covers(screenPoint) && StageCamera is { } camera)
            {
                Place(item.Template, StagePlane.At(camera, screenPoint));
            }
            else
            {
                Say("dropped off the stage: nothing placed");
            }
            return;
        }
        if (grip != Grip.None && SelectedRoot() is { } shaped)
        {
            var held = grip;
            grip = Grip.None;
            if (moved && held == Grip.Resize)
            {
                ScaleSelected(shaped.Transform.LocalScale);
            }
            else if (moved)
            {
                TurnSelected(shaped.Transform.LocalEulerAngles.Z);
            }
            return;
        }
        if (dragging && moved && SelectedRoot() is { } root)
        {
            MoveSelected(root.Transform.Position);
        }
        dragging = false;
    }

    /// <summary>The handle of the selection boxed by <paramref name="box"/> under <paramref name="screenPoint"/>, if any.</summary>
    private static Grip Handle((Vector2 Min, Vector2 Max) box, Vector2 screenPoint)
    {
        static bool Near(Vector2 handle, Vector2 point) => Vector2.Distance(handle, point) <= StageOverlay.HandleSide;
        return Near(StageOverlay.ResizeHandle(box), screenPoint) ? Grip.Resize
            : Near(StageOverlay.TurnHandle(box), screenPoint) ? Grip.Turn
            : Grip.None;
    }

    /// <summary>
    /// The held object as the handle is dragged to <paramref name="screenPoint"/>: resized about its
    /// middle so that its corner follows the pointer, or turned so that its handle points at it
    /// (in steps of 15 degrees while snapping is on). Release makes it a change.
    /// </summary>
    private void Shape(Transform root, Vector2 screenPoint)
    {
        var middle = (gripBox.Min + gripBox.Max) / 2f;
        var half = Vector2.Max((gripBox.Max - gripBox.Min) / 2f, Vector2.One);
        if (grip == Grip.Resize)
        {
            var stretch = Vector2.Abs(screenPoint - middle) / half;
            var x = MathF.Max(Snapped(MathF.Abs(gripScale.X) * stretch.X), SmallestSize) * (gripScale.X < 0f ? -1f : 1f);
            root.LocalScale = new Vector3(x, MathF.Max(Snapped(gripScale.Y * stretch.Y), SmallestSize), gripScale.Z);
            return;
        }
        var from = StageOverlay.TurnHandle(gripBox) - middle;
        var to = screenPoint - middle;
        var degrees = gripTurn.Z + (MathF.Atan2(to.Y, to.X) - MathF.Atan2(from.Y, from.X)) * 180f / MathF.PI;
        degrees = Snapping ? MathF.Round(degrees / RotateStep) * RotateStep : MathF.Round(degrees, 1);
        root.LocalEulerAngles = gripTurn with { Z = ((degrees % 360f) + 360f) % 360f };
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
        if (key == Key.Prove)
        {
            Prove();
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
