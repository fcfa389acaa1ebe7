using System.Globalization;
using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Editor;

/// <summary>Placing and shaping the stage's objects: each a change the loader checks and the history keeps.</summary>
public sealed partial class StageEditor
{
    /// <summary>The smallest size an object is shrunk to, so it never vanishes or turns inside out.</summary>
    public const float SmallestSize = 0.1f;

    /// <summary>An object of <paramref name="template"/> placed at <paramref name="at"/> (snapped), selected; a backdrop replaces the stage's one.</summary>
    public void Place(string template, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(template);
        var node = StageDocument.Template(template);
        if (EditorPalette.IsBackdrop(template))
        {
            Change(d => d.Objects[BackdropIndex(d)] = new StageEntry(node), $"the sky is now {template}");
            return;
        }
        node["name"] = FreeName(template);
        EntryShape.Write(node, EntryShape.Position, new Vector3(Snapped(at.X), Snapped(at.Y), 0f));
        if (Change(d => d.Objects.Add(new StageEntry(node)), $"placed {node["name"]}"))
        {
            Selected = document.Objects.Count - 1;
            RefreshProperties();
        }
    }

    /// <summary>Moves the selected object so that it stands at <paramref name="at"/> (snapped), as dragged there.</summary>
    public void MoveSelected(Vector3 at)
    {
        if (Selected is not { } index)
        {
            return;
        }
        var position = new Vector3(Snapped(at.X), Snapped(at.Y), at.Z);
        Change(d => EntryShape.Write(d.Objects[index].Node, EntryShape.Position, position), $"moved {Describe(index)} to {Number(position.X)}, {Number(position.Y)}");
    }

    /// <summary>Wider, narrower, taller or shorter by <paramref name="by"/> (its x and y scale), never below <see cref="SmallestSize"/>.</summary>
    public void Resize(Vector2 by) => Reshape(EntryShape.Scale, scale =>
    {
        var x = MathF.Max(MathF.Abs(scale.X) + by.X, SmallestSize) * (scale.X < 0f ? -1f : 1f);
        return new Vector3(x, MathF.Max(scale.Y + by.Y, SmallestSize), scale.Z);
    }, "resized");

    /// <summary>The step the Rotate tool turns by, and the turning handle snaps to.</summary>
    public const float RotateStep = 15f;

    /// <summary>Turns the selected object 15 degrees anticlockwise.</summary>
    public void Rotate() => Reshape(EntryShape.Rotation, rotation => rotation with { Z = (rotation.Z + RotateStep) % 360f }, "turned");

    /// <summary>Gives the selected object the scale <paramref name="scale"/>, as its resizing handle left it.</summary>
    public void ScaleSelected(Vector3 scale) => Reshape(EntryShape.Scale, _ => scale, "resized");

    /// <summary>Turns the selected object to <paramref name="degrees"/>, as its turning handle left it.</summary>
    public void TurnSelected(float degrees) => Reshape(EntryShape.Rotation, rotation => rotation with { Z = degrees }, "turned");

    /// <summary>Flips the selected object left to right (a car then faces the other way).</summary>
    public void Mirror() => Reshape(EntryShape.Scale, scale => scale with { X = -scale.X }, "mirrored");

    /// <summary>A copy of the selected object beside it, selected.</summary>
    public void Duplicate()
    {
        if (Selected is not { } index || StagePicker.IsFixture(document.Objects[index]))
        {
            Say("select an object to duplicate first");
            return;
        }
        var copy = document.Objects[index].Duplicate();
        copy.Node["name"] = FreeName(copy.Template ?? "Object");
        var at = EntryShape.Read(copy.Node, EntryShape.Position, RootPosition(index));
        EntryShape.Write(copy.Node, EntryShape.Position, at + new Vector3(0.5f, 0f, 0f));
        if (Change(d => d.Objects.Add(copy), $"duplicated {Describe(index)}"))
        {
            Selected = document.Objects.Count - 1;
            RefreshProperties();
        }
    }

    /// <summary>Takes the selected object off the stage (the four fixtures stay).</summary>
    public void Delete()
    {
        if (Selected is not { } index || StagePicker.IsFixture(document.Objects[index]))
        {
            Say("select an object to delete first");
            return;
        }
        var gone = Describe(index);
        if (Change(d => d.Objects.RemoveAt(index), $"deleted {gone}"))
        {
            Select(null);
            Say($"deleted {gone}");
        }
    }

    /// <summary>Selects the object at <paramref name="index"/> of the document, or nothing.</summary>
    public void Select(int? index)
    {
        Selected = index;
        RefreshProperties();
        if (index is not { } i)
        {
            Say("nothing selected");
            return;
        }
        var node = document.Objects[i].Node;
        var position = EntryShape.Read(node, EntryShape.Position, RootPosition(i));
        var scale = EntryShape.Read(node, EntryShape.Scale, source.Built.Count > i ? source.Built[i].Transform.LocalScale : Vector3.One);
        Say($"{Describe(i)} at {Number(position.X)}, {Number(position.Y)}, scale {Number(scale.X)} x {Number(scale.Y)}");
    }

    private void Reshape(string key, Func<Vector3, Vector3> shape, string done)
    {
        if (Selected is not { } index || StagePicker.IsFixture(document.Objects[index]))
        {
            Say("select an object first");
            return;
        }
        var root = source.Built.Count > index ? source.Built[index].Transform : null;
        var now = key == EntryShape.Scale ? root?.LocalScale ?? Vector3.One : root?.LocalEulerAngles ?? Vector3.Zero;
        var next = shape(EntryShape.Read(document.Objects[index].Node, key, now));
        Change(d => EntryShape.Write(d.Objects[index].Node, key, next), $"{done} {Describe(index)}");
    }

    private Vector3 RootPosition(int index) => source.Built.Count > index ? source.Built[index].Transform.LocalPosition : Vector3.Zero;

    private string Describe(int index) => document.Objects[index] is var entry && entry.Name is { } named ? $"{named} ({entry.Template})" : entry.Template ?? "the object";

    private static int BackdropIndex(StageDocument d)
    {
        var index = d.Objects.FindIndex(o => o.Template is { } t && EditorPalette.IsBackdrop(t));
        if (index < 0)
        {
            d.Objects.Insert(1, new StageEntry(StageDocument.Template("Backdrop")));
            return 1;
        }
        return index;
    }

    /// <summary>"Ground2", "Ground3", ...: a name no object of the stage has.</summary>
    private string FreeName(string template)
    {
        var names = document.Objects.Select(o => o.Name).ToHashSet();
        for (var n = 1; ; n++)
        {
            var candidate = string.Create(CultureInfo.InvariantCulture, $"{template}{n}");
            if (!names.Contains(candidate))
            {
                return candidate;
            }
        }
    }
}
