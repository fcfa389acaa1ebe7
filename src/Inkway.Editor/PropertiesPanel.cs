using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;

namespace Inkway.Editor;

/// <summary>How a row of the properties panel edits its field: a number stepped by − and +, a true/false toggled, a choice stepped through its values by &lt; and &gt;.</summary>
public enum PropertyKind
{
    Number,
    Switch,
    Choice,
}

/// <summary>One field of the selected object the properties panel shows, with what its buttons do (a switch's one button runs <c>More</c>).</summary>
public sealed record PropertyRow(string Label, string Value, Action Less, Action More, PropertyKind Kind);

/// <summary>
/// The selected object's name and template and its fields (position, scale, turn, the number
/// fields its overrides set, each with a − and a + button; its true/false fields as a toggle;
/// its enum fields with a &lt; and a &gt; button), in a box at the top of the right side.
/// </summary>
public sealed class PropertiesPanel
{
    public const float Height = 340f;
    public const float RowHeight = 30f;

    private readonly UIRect box;
    private readonly Text title;
    private readonly List<RowParts> rows = [];
    private readonly List<PropertyRow?> shown = [];

    public PropertiesPanel(Transform canvas, float width, float top)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var obj = new GameObject(canvas.GameObject.Engine, "Properties", canvas);
        var image = obj.AddComponent<Image>();
        image.Color = new Color(0.12f, 0.13f, 0.16f, 0.92f);
        box = image.Rect;
        box.AnchorMin = new Vector2(1f, 1f);
        box.AnchorMax = new Vector2(1f, 1f);
        box.Pivot = new Vector2(1f, 1f);
        box.SizeDelta = new Vector2(width, Height);
        box.AnchoredPosition = new Vector2(0f, -top);
        title = EditorPanel.Label(obj, "", 20f, TextAlignment.MiddleLeft);
        Line(title.Rect, 0);
        obj.SetActive(false);
    }

    /// <summary>Shows <paramref name="heading"/> and <paramref name="numbers"/>, or hides the box when <paramref name="heading"/> is null.</summary>
    public void Show(string? heading, IReadOnlyList<PropertyRow> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        box.GameObject.SetActive(heading is not null);
        title.Value = heading ?? "";
        var fitting = Math.Min(numbers.Count, (int)(Height / RowHeight) - 1);
        while (rows.Count < fitting)
        {
            rows.Add(Row(rows.Count));
            shown.Add(null);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var visible = i < fitting;
            rows[i].Row.SetActive(visible);
            shown[i] = visible ? numbers[i] : null;
            if (visible)
            {
                rows[i].Show(numbers[i]);
            }
        }
    }

    /// <summary>A row's parts: its label, its value, the − (or &lt;) and + (or &gt;) buttons, and the toggle a switch shows instead.</summary>
    private sealed record RowParts(GameObject Row, Text Label, Text Value, Text LessLabel, Text MoreLabel, Text Toggle)
    {
        public void Show(PropertyRow field)
        {
            Label.Value = field.Label;
            Value.Value = field.Value;
            var stepped = field.Kind != PropertyKind.Switch;
            Value.GameObject.SetActive(stepped);
            LessLabel.Transform.Parent!.GameObject.SetActive(stepped);
            MoreLabel.Transform.Parent!.GameObject.SetActive(stepped);
            Toggle.Transform.Parent!.GameObject.SetActive(!stepped);
            Toggle.Value = field.Value;
            LessLabel.Value = field.Kind == PropertyKind.Choice ? "<" : "-";
            MoreLabel.Value = field.Kind == PropertyKind.Choice ? ">" : "+";
        }
    }

    private RowParts Row(int index)
    {
        var row = new GameObject(box.Engine, $"Row{index}", box.Transform);
        Line(row.AddComponent<UIRect>(), index + 1);
        var label = EditorPanel.Label(row, "", 17f, TextAlignment.MiddleLeft);
        Span(label.Rect, 0f, 0.5f);
        var value = EditorPanel.Label(row, "", 17f, TextAlignment.MiddleCenter);
        Span(value.Rect, 0.6f, 0.88f);
        var less = Step(row, "-", 0.5f, 30f, () => shown[index]?.Less());
        var more = Step(row, "+", 0.88f, 30f, () => shown[index]?.More());
        var toggle = Step(row, "Toggle", 0.5f, 0.48f * (box.SizeDelta.X - 12f), () => shown[index]?.More());
        return new RowParts(row, label, value, less, more, toggle);
    }

    /// <summary>A button of <paramref name="width"/> from <paramref name="at"/> of the row's width, labelled <paramref name="label"/>; its label is returned.</summary>
    private static Text Step(GameObject row, string label, float at, float width, Action click)
    {
        var obj = new GameObject(row.Engine, label, row.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(at, 0f);
        rect.AnchorMax = new Vector2(at, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, -4f);
        obj.AddComponent<Image>().Color = new Color(0.26f, 0.29f, 0.35f);
        obj.AddComponent<Button>().onClick.Add(click);
        var text = EditorPanel.Label(obj, label, 20f, TextAlignment.MiddleCenter);
        text.Rect.Anchor = AnchorPlace.Fill;
        text.Rect.SizeDelta = Vector2.Zero;
        return text;
    }

    /// <summary>The <paramref name="line"/>-th line of the box from the top, across its width.</summary>
    private static void Line(UIRect rect, int line)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-12f, RowHeight);
        rect.AnchoredPosition = new Vector2(0f, -6f - line * RowHeight);
    }

    /// <summary>From <paramref name="from"/> to <paramref name="to"/> of its line's width, the line's full height.</summary>
    private static void Span(UIRect rect, float from, float to)
    {
        rect.AnchorMin = new Vector2(from, 0f);
        rect.AnchorMax = new Vector2(to, 1f);
        rect.SizeDelta = Vector2.Zero;
    }
}
