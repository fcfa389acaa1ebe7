using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Rendering;

namespace Inkway.Editor;

/// <summary>The properties panel: the selected object's numbers, each stepped by its − and + buttons as a change the loader checks.</summary>
public sealed partial class StageEditor
{
    public const float TurnStep = 5f;

    private const string OverridesKey = "overrides";

    /// <summary>Shows the selected object's numbers, or hides the panel while nothing is selected or the stage is played.</summary>
    private void RefreshProperties()
    {
        if (Mode != EditorMode.Editing || Selected is not { } index || index >= document.Objects.Count || StagePicker.IsFixture(document.Objects[index]))
        {
            panel.Properties.Show(null, []);
            return;
        }
        var entry = document.Objects[index];
        var root = source.Built.Count > index ? source.Built[index].Transform : null;
        var rows = new List<PropertyRow>();
        AddVector(rows, index, EntryShape.Position, "position", root?.LocalPosition ?? Vector3.Zero, GridStep);
        AddVector(rows, index, EntryShape.Scale, "scale", root?.LocalScale ?? Vector3.One, GridStep);
        var turn = EntryShape.Read(entry.Node, EntryShape.Rotation, root?.LocalEulerAngles ?? Vector3.Zero);
        rows.Add(Row("turn", turn.Z, TurnStep, z => SetVector(index, EntryShape.Rotation, turn with { Z = z })));
        var overrides = entry.Node[OverridesKey] as JsonObject;
        foreach (var (key, value) in overrides ?? [])
        {
            if (value is JsonValue number && number.GetValueKind() == JsonValueKind.Number && number.TryGetValue<double>(out var d))
            {
                var field = key;
                rows.Add(Row(key[(key.LastIndexOf('/') + 1)..], (float)d, StepFor((float)d), v => SetOverride(index, field, JsonValue.Create(Math.Round((double)v, 3)))));
            }
        }
        if (root is not null)
        {
            AddChoices(rows, index, root.GameObject, overrides);
        }
        panel.Properties.Show(Describe(index), rows);
    }

    /// <summary>
    /// The true/false and enum fields of the object, each as a toggle or a stepper through its
    /// values: those of what its components do (a car's role, a tween's motion), and any its
    /// overrides set (on a child, or on a body, collider or renderer too). How the template builds
    /// it (its body, colliders and looks) is left to the template. Texts, pictures, references and
    /// callbacks stay as the file writes them.
    /// </summary>
    private void AddChoices(List<PropertyRow> rows, int index, GameObject root, JsonObject? overrides)
    {
        var offered = new HashSet<string>(StringComparer.Ordinal);
        foreach (var component in root.Components)
        {
            if (!IsBuild(component))
            {
                AddChoicesOf(rows, index, component, "", overrides, offered);
            }
        }
        foreach (var (key, value) in overrides ?? [])
        {
            if (value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False or JsonValueKind.String && OverriddenComponent(root, key) is { } component)
            {
                AddChoicesOf(rows, index, component, key[..(key.LastIndexOf('/') + 1)], overrides, offered, key);
            }
        }
    }

    private void AddChoicesOf(List<PropertyRow> rows, int index, Component component, string path, JsonObject? overrides, HashSet<string> offered, string? only = null)
    {
        foreach (var choice in ContentChoices.Of(component))
        {
            var key = $"{path}{component.GetType().Name}.{choice.Field}";
            if ((only is not null && key != only) || !offered.Add(key))
            {
                continue;
            }
            // what the file sets, else what the template gave the built object
            var now = overrides?[key] is JsonValue set ? set.GetValueKind() == JsonValueKind.String ? set.GetValue<string>() : set.ToJsonString() : choice.Current;
            var at = Math.Max(0, choice.Values.ToList().IndexOf(now));
            JsonValue Value(int step)
            {
                var next = choice.Values[(at + step + choice.Values.Count) % choice.Values.Count];
                return choice.IsSwitch ? JsonValue.Create(next == "true") : JsonValue.Create(next);
            }
            var label = key[(key.LastIndexOf('/') + 1)..];
            rows.Add(new PropertyRow(label, now, () => SetOverride(index, key, Value(-1)), () => SetOverride(index, key, Value(1)), choice.IsSwitch ? PropertyKind.Switch : PropertyKind.Choice));
        }
    }

    /// <summary>A body, collider, joint or renderer: how the template builds the object, not what it does.</summary>
    private static bool IsBuild(Component component) =>
        component.GetType().Namespace is { } space && (space == typeof(Rigidbody2D).Namespace || space == typeof(MeshRenderer).Namespace);

    /// <summary>The component an override key ("Child/Component.Field") names on the built object, or null.</summary>
    private static Component? OverriddenComponent(GameObject root, string key)
    {
        var slash = key.LastIndexOf('/');
        var target = root.Transform;
        foreach (var child in slash < 0 ? [] : key[..slash].Split('/'))
        {
            if (target.Find(child) is not { } found)
            {
                return null;
            }
            target = found;
        }
        var member = key[(slash + 1)..];
        var dot = member.IndexOf('.', StringComparison.Ordinal);
        return dot <= 0 ? null : target.GameObject.Components.FirstOrDefault(c => c.GetType().Name == member[..dot]);
    }

    private void AddVector(List<PropertyRow> rows, int index, string key, string label, Vector3 fallback, float step)
    {
        var now = EntryShape.Read(document.Objects[index].Node, key, fallback);
        rows.Add(Row($"{label} x", now.X, step, x => SetVector(index, key, now with { X = x })));
        rows.Add(Row($"{label} y", now.Y, step, y => SetVector(index, key, now with { Y = y })));
    }

    private static PropertyRow Row(string label, float value, float step, Action<float> set) =>
        new(label, Number(value), () => set(Round(value - step)), () => set(Round(value + step)), PropertyKind.Number);

    private void SetVector(int index, string key, Vector3 value) =>
        Change(d => EntryShape.Write(d.Objects[index].Node, key, value), $"{key} of {Describe(index)} set to {Number(value.X)}, {Number(value.Y)}, {Number(value.Z)}");

    /// <summary>Sets the override <paramref name="key"/> of the object (adding its overrides where it has none), as a change the loader checks.</summary>
    private void SetOverride(int index, string key, JsonValue value) =>
        Change(d => ((d.Objects[index].Node[OverridesKey] ??= new JsonObject()) as JsonObject)![key] = value, $"{key} of {Describe(index)} set to {value.ToJsonString().Trim('"')}");

    /// <summary>A step a tenth of the number's own size: 0.05 for small ones, 1 for tens, 10 for hundreds.</summary>
    private static float StepFor(float value) =>
        MathF.Abs(value) < 1f ? GridStep : MathF.Max(MathF.Pow(10f, MathF.Floor(MathF.Log10(MathF.Abs(value))) - 1f), GridStep);

    private static float Round(float value) => (float)Math.Round(value, 3);
}
