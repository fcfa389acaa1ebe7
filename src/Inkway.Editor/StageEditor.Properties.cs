using System.Numerics;
using System.Text.Json.Nodes;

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
        if (entry.Node[OverridesKey] is JsonObject overrides)
        {
            foreach (var (key, value) in overrides)
            {
                if (value is JsonValue number && number.TryGetValue<double>(out var d))
                {
                    var field = key;
                    rows.Add(Row(key[(key.LastIndexOf('/') + 1)..], (float)d, StepFor((float)d), v => SetOverride(index, field, v)));
                }
            }
        }
        panel.Properties.Show(Describe(index), rows);
    }

    private void AddVector(List<PropertyRow> rows, int index, string key, string label, Vector3 fallback, float step)
    {
        var now = EntryShape.Read(document.Objects[index].Node, key, fallback);
        rows.Add(Row($"{label} x", now.X, step, x => SetVector(index, key, now with { X = x })));
        rows.Add(Row($"{label} y", now.Y, step, y => SetVector(index, key, now with { Y = y })));
    }

    private static PropertyRow Row(string label, float value, float step, Action<float> set) =>
        new(label, Number(value), () => set(Round(value - step)), () => set(Round(value + step)));

    private void SetVector(int index, string key, Vector3 value) =>
        Change(d => EntryShape.Write(d.Objects[index].Node, key, value), $"{key} of {Describe(index)} set to {Number(value.X)}, {Number(value.Y)}, {Number(value.Z)}");

    private void SetOverride(int index, string key, float value) =>
        Change(d => d.Objects[index].Node[OverridesKey]![key] = Math.Round((double)value, 3), $"{key} of {Describe(index)} set to {Number(value)}");

    /// <summary>A step a tenth of the number's own size: 0.05 for small ones, 1 for tens, 10 for hundreds.</summary>
    private static float StepFor(float value) =>
        MathF.Abs(value) < 1f ? GridStep : MathF.Max(MathF.Pow(10f, MathF.Floor(MathF.Log10(MathF.Abs(value))) - 1f), GridStep);

    private static float Round(float value) => (float)Math.Round(value, 3);
}
