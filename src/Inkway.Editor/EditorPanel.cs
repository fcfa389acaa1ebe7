using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Editor;

/// <summary>
/// The editor's interface, one canvas of the engine's interface kinds kept across scene loads: the
/// toolbar along the top (Play, Prove, Save and the rest), the shaping tools and the status line
/// under it, the palette down the left side, the proof's progress and results down the right; under them all, the layer the grid, the camera's frame and the selection are drawn on.
/// </summary>
public sealed class EditorPanel
{
    /// <summary>Above every canvas of the game, so the editor's controls are always in front and asked first.</summary>
    public const int SortingOrder = 5000;

    public static readonly Vector2 Reference = new(1280f, 960f);

    public const float ToolbarHeight = 56f;
    public const float PaletteWidth = 236f;
    public const float ResultsWidth = 300f;
    public const float StatusHeight = 36f;

    /// <summary>While the stage is played, the status line stands under the game's own top bar.</summary>
    public const float PlayingStatusTop = 150f;

    /// <summary>The proof's result lines: where the first stands under the bar, the height of a row, and how many characters fit on one.</summary>
    private const float ResultsTop = 48f;
    private const float ResultRow = 22f;
    private const int ResultLineChars = 38;
    private const float CloseWidth = 72f;

    private static readonly Color PanelColor = new(0.12f, 0.13f, 0.16f, 0.92f);
    private static readonly Color ButtonColor = new(0.26f, 0.29f, 0.35f);
    private static readonly Color TileColor = new(0.33f, 0.37f, 0.44f);
    private static readonly Color Ink = new(0.95f, 0.96f, 0.98f);

    private readonly Dictionary<string, Text> labels = [];
    private readonly List<(PaletteItem Item, UIRect Rect)> palette = [];
    private readonly Text status;
    private readonly UIRect statusStrip;
    private readonly Image progress;
    private readonly UIRect resultsPanel;
    private readonly List<(Button Button, Text Label)> results = [];
    private readonly List<Action?> replays = [];
    private bool resultsClosed;
    private Image? ghost;
    private Text? ghostLabel;

    public EditorPanel(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var root = new GameObject(engine, "StageEditorPanel");
        engine.Objects.SurviveSceneLoad(root);
        Canvas = root.AddComponent<Canvas>();
        Canvas.ReferenceResolution = Reference;
        Canvas.SortingOrder = SortingOrder;
        Overlay = Stretch(new GameObject(engine, "Overlay", root.Transform));
        Toolbar = Strip(root, "Toolbar", top: true, ToolbarHeight, 0f);
        Tools = Strip(root, "Tools", top: true, ToolbarHeight, ToolbarHeight);
        // the status line runs under the tools, clear of the ads' banner along the bottom
        statusStrip = Strip(root, "Status", top: true, StatusHeight, 2f * ToolbarHeight, lined: false);
        status = Label(statusStrip.GameObject, "", 22f, TextAlignment.MiddleLeft);
        status.Rect.Anchor = AnchorPlace.Fill;
        status.Rect.SizeDelta = new Vector2(-24f, 0f);
        Palette = Column(root, "Palette", left: true, PaletteWidth);
        resultsPanel = Column(root, "Proof", left: false, ResultsWidth);
        // the selected object's numbers stand at the top of the right side, the proof below them
        resultsPanel.SizeDelta -= new Vector2(0f, PropertiesPanel.Height);
        resultsPanel.AnchoredPosition -= new Vector2(0f, PropertiesPanel.Height / 2f);
        Properties = new PropertiesPanel(root.Transform, ResultsWidth, 2f * ToolbarHeight + StatusHeight);
        progress = Bar(resultsPanel.GameObject);
        CloseButton(resultsPanel.GameObject, CloseResults);
        resultsPanel.GameObject.SetActive(false);
    }

    public Canvas Canvas { get; }

    /// <summary>The full-window layer under the panels where the grid, the frame and the selection are drawn.</summary>
    public UIRect Overlay { get; }

    public UIRect Toolbar { get; }

    public UIRect Tools { get; }

    public UIRect Palette { get; }

    public PropertiesPanel Properties { get; }

    /// <summary>
    /// The part of the window no panel of the editor covers while the stage is shaped (screen
    /// pixels, origin bottom-left): right of the palette, under the toolbar, the tools and the
    /// status line, and left of the column of the properties and the proof.
    /// </summary>
    public ScreenRect FreeArea
    {
        get
        {
            var scale = Canvas.ScaleFactor;
            var screen = Canvas.ScreenRect;
            var left = PaletteWidth * scale;
            var right = screen.Width - ResultsWidth * scale;
            var top = screen.Height - (2f * ToolbarHeight + StatusHeight) * scale;
            return new ScreenRect(left, 0f, MathF.Max(1f, right - left), MathF.Max(1f, top));
        }
    }

    /// <summary>The palette's items and their tiles, to find the one under the pointer.</summary>
    public IReadOnlyList<(PaletteItem Item, UIRect Rect)> PaletteTiles => palette;

    /// <summary>A button labelled <paramref name="label"/> in the toolbar (or the tools' strip) that runs <paramref name="click"/>.</summary>
    public Button AddButton(UIRect strip, string label, Action click, float width = 112f)
    {
        ArgumentNullException.ThrowIfNull(strip);
        ArgumentNullException.ThrowIfNull(click);
        var obj = new GameObject(strip.Engine, label, strip.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(width, 42f);
        obj.AddComponent<Image>().Color = ButtonColor;
        var button = obj.AddComponent<Button>();
        button.onClick.Add(click);
        var text = Label(obj, label, 22f, TextAlignment.MiddleCenter);
        text.Rect.Anchor = AnchorPlace.Fill;
        text.Rect.SizeDelta = Vector2.Zero;
        labels[label] = text;
        strip.GetComponent<StackLayout>()!.Rebuild();
        return button;
    }

    /// <summary>
    /// Lays the panels out for shaping the stage (toolbar, tools and status along the top, the
    /// palette at the left) or for playing it: then the game's own top bar and buttons show, so the
    /// toolbar stands in a column down the left side and the status line under the game's top bar.
    /// </summary>
    public void Dock(bool playing)
    {
        Palette.GameObject.SetActive(!playing);
        Tools.GameObject.SetActive(!playing);
        var toolbar = Toolbar;
        toolbar.AnchorMin = playing ? new Vector2(0f, 0.5f) : new Vector2(0f, 1f);
        toolbar.AnchorMax = playing ? new Vector2(0f, 0.5f) : new Vector2(1f, 1f);
        toolbar.Pivot = playing ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        toolbar.SizeDelta = playing ? new Vector2(176f, 8f * 50f) : new Vector2(0f, ToolbarHeight);
        toolbar.AnchoredPosition = playing ? new Vector2(8f, 40f) : Vector2.Zero;
        var stack = toolbar.GetComponent<StackLayout>()!;
        stack.Direction = playing ? StackDirection.Column : StackDirection.Row;
        stack.Rebuild();
        statusStrip.AnchoredPosition = new Vector2(0f, -(playing ? PlayingStatusTop : 2f * ToolbarHeight));
    }

    /// <summary>
    /// The tile being dragged from the palette, under the pointer at <paramref name="screenPoint"/>
    /// (its label and icon), or none when <paramref name="item"/> is null.
    /// </summary>
    public void Carry(PaletteItem? item, Vector2 screenPoint)
    {
        if (ghost is null)
        {
            var image = new GameObject(Canvas.Engine, "Carried", Canvas.Transform).AddComponent<Image>();
            image.RaycastTarget = false;
            image.Color = new Color(1f, 1f, 1f, 0.85f);
            image.Rect.AnchorMin = Vector2.Zero;
            image.Rect.AnchorMax = Vector2.Zero;
            image.Rect.SizeDelta = new Vector2(56f, 56f);
            ghostLabel = Label(image.GameObject, "", 18f, TextAlignment.MiddleCenter);
            ghostLabel.Rect.AnchoredPosition = new Vector2(0f, -44f);
            ghostLabel.Rect.SizeDelta = new Vector2(160f, 28f);
            ghostLabel.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
            ghost = image;
        }
        ghost.GameObject.SetActive(item is not null);
        if (item is null)
        {
            return;
        }
        ghost.Sprite = item.Icon is { } icon ? new TextureRef(icon) : null;
        ghost.Color = item.Icon is null ? new Color(0.33f, 0.37f, 0.44f, 0.85f) : new Color(1f, 1f, 1f, 0.85f);
        ghostLabel!.Value = item.Label;
        ghost.Rect.AnchoredPosition = screenPoint / Canvas.ScaleFactor;
    }

    /// <summary>Shows <paramref name="text"/> on the button first labelled <paramref name="label"/> (Play becomes Edit while playing).</summary>
    public void Relabel(string label, string text) => labels[label].Value = text;

    /// <summary>A palette tile for <paramref name="item"/>: its icon (or a coloured tile) and its label.</summary>
    public void AddTile(PaletteItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var obj = new GameObject(Palette.Engine, item.Template, Palette.Transform);
        var rect = obj.AddComponent<UIRect>();
        // the editor finds the tile under the pointer itself, so a drag from it can leave the palette
        var tile = obj.AddComponent<Image>();
        tile.Color = TileColor;
        tile.RaycastTarget = false;
        if (item.Icon is { } icon)
        {
            var picture = new GameObject(Palette.Engine, "Icon", obj.Transform).AddComponent<Image>();
            picture.Sprite = new TextureRef(icon);
            picture.RaycastTarget = false;
            picture.Rect.AnchorMin = new Vector2(0f, 0.5f);
            picture.Rect.AnchorMax = new Vector2(0f, 0.5f);
            picture.Rect.SizeDelta = new Vector2(36f, 36f);
            picture.Rect.AnchoredPosition = new Vector2(26f, 0f);
        }
        var text = Label(obj, item.Label, 20f, TextAlignment.MiddleLeft);
        text.Rect.Anchor = AnchorPlace.Fill;
        text.Rect.SizeDelta = new Vector2(-56f, 0f);
        text.Rect.AnchoredPosition = new Vector2(24f, 0f);
        palette.Add((item, rect));
    }

    public string Status
    {
        get => status.Value;
        set => status.Value = value;
    }

    /// <summary>The proof's panel shows (a proof ran and its panel was not closed).</summary>
    public bool ResultsShown => resultsPanel.GameObject.ActiveSelf;

    /// <summary>The proof's close button: its panel goes until the next proof opens it.</summary>
    public void CloseResults()
    {
        resultsClosed = true;
        resultsPanel.GameObject.SetActive(false);
    }

    /// <summary>A new proof: its panel shows again, even if the last one's was closed.</summary>
    public void OpenResults() => resultsClosed = false;

    /// <summary>Shows the proof panel (unless it was closed) with its bar at <paramref name="done"/> of <paramref name="total"/>.</summary>
    public void ShowProgress(int done, int total)
    {
        resultsPanel.GameObject.SetActive(!resultsClosed);
        progress.FillAmount = total == 0 ? 0f : done / (float)total;
    }

    /// <summary>The proof's result lines, each a button that runs its <c>Replay</c> (null for a line that has nothing to replay); those past the panel's end are left out.</summary>
    public void ShowResults(IReadOnlyList<(string Line, ResultTone Tone, Action? Replay)> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        resultsPanel.GameObject.SetActive(!resultsClosed);
        while (results.Count < lines.Count)
        {
            results.Add(ResultLine(results.Count));
            replays.Add(null);
        }
        var top = ResultsTop;
        var room = resultsPanel.GetScreenRect().Height / Canvas.ScaleFactor;
        for (var i = 0; i < results.Count; i++)
        {
            var (button, label) = results[i];
            // a line past the panel's end is left out rather than drawn over what lies below it
            var shown = i < lines.Count && top + (lines[i].Line.Length > ResultLineChars ? 2f : 1f) * ResultRow <= room;
            button.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }
            var (line, tone, replay) = lines[i];
            label.Value = line;
            // a line too long for the panel wraps onto a second row, and the lines below make room
            var height = line.Length > ResultLineChars ? 2f * ResultRow : ResultRow;
            var rect = button.GameObject.GetComponent<UIRect>()!;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height - 1f);
            rect.AnchoredPosition = new Vector2(0f, -top);
            top += height;
            label.Color = tone switch
            {
                ResultTone.Passed => new Color(0.6f, 0.9f, 0.6f),
                ResultTone.Note => new Color(0.98f, 0.82f, 0.45f),
                _ => new Color(1f, 0.55f, 0.5f),
            };
            replays[i] = replay;
        }
    }

    private (Button, Text) ResultLine(int index)
    {
        var obj = new GameObject(resultsPanel.Engine, $"Result{index}", resultsPanel.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-16f, ResultRow - 1f);
        obj.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.01f);
        var button = obj.AddComponent<Button>();
        button.onClick.Add(() => replays[index]?.Invoke());
        var label = Label(obj, "", 16f, TextAlignment.MiddleLeft);
        label.Rect.Anchor = AnchorPlace.Fill;
        label.Rect.SizeDelta = Vector2.Zero;
        return (button, label);
    }

    private static Image Bar(GameObject panel)
    {
        var back = new GameObject(panel.Engine, "Bar", panel.Transform).AddComponent<Image>();
        back.Color = ButtonColor;
        back.Rect.AnchorMin = new Vector2(0f, 1f);
        back.Rect.AnchorMax = new Vector2(1f, 1f);
        back.Rect.Pivot = new Vector2(0.5f, 1f);
        // the bar leaves room at its right for the close button
        back.Rect.SizeDelta = new Vector2(-16f - CloseWidth - 8f, 20f);
        back.Rect.AnchoredPosition = new Vector2(-(CloseWidth + 8f) / 2f, -14f);
        var fill = new GameObject(panel.Engine, "Fill", back.Transform).AddComponent<Image>();
        fill.Color = new Color(0.35f, 0.75f, 0.45f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Rect.Anchor = AnchorPlace.Fill;
        fill.Rect.SizeDelta = Vector2.Zero;
        return fill;
    }

    /// <summary>The button at the top right of <paramref name="panel"/> labelled Close that runs <paramref name="close"/>.</summary>
    private static void CloseButton(GameObject panel, Action close)
    {
        var obj = new GameObject(panel.Engine, "Close", panel.Transform);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(1f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(CloseWidth, 30f);
        rect.AnchoredPosition = new Vector2(-8f, -9f);
        obj.AddComponent<Image>().Color = ButtonColor;
        obj.AddComponent<Button>().onClick.Add(close);
        var text = Label(obj, "Close", 18f, TextAlignment.MiddleCenter);
        text.Rect.Anchor = AnchorPlace.Fill;
        text.Rect.SizeDelta = Vector2.Zero;
    }

    /// <summary>A band across the window; a <paramref name="lined"/> one lines its children up in a row.</summary>
    private static UIRect Strip(GameObject root, string name, bool top, float height, float offset, bool lined = true)
    {
        var rect = Panel(root, name);
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = new Vector2(0f, top ? -offset : offset);
        if (lined)
        {
            rect.GameObject.AddComponent<StackLayout>().Spacing = 8f;
        }
        return rect;
    }

    private static UIRect Column(GameObject root, string name, bool left, float width)
    {
        var rect = Panel(root, name);
        rect.AnchorMin = new Vector2(left ? 0f : 1f, 0f);
        rect.AnchorMax = new Vector2(left ? 0f : 1f, 1f);
        rect.Pivot = new Vector2(left ? 0f : 1f, 0.5f);
        rect.SizeDelta = new Vector2(width, -2f * ToolbarHeight - StatusHeight);
        rect.AnchoredPosition = new Vector2(0f, -(StatusHeight + 2f * ToolbarHeight) / 2f);
        if (left)
        {
            var grid = rect.GameObject.AddComponent<GridLayout>();
            grid.Columns = 2;
            // low enough that all the palette's rows fit under the toolbar of a 960-pixel window
            grid.CellSize = new Vector2(112f, 42f);
            grid.Spacing = new Vector2(4f, 4f);
        }
        return rect;
    }

    private static UIRect Panel(GameObject root, string name)
    {
        var obj = new GameObject(root.Engine, name, root.Transform);
        var image = obj.AddComponent<Image>();
        image.Color = PanelColor;
        return image.Rect;
    }

    private static UIRect Stretch(GameObject obj)
    {
        var rect = obj.AddComponent<UIRect>();
        rect.Anchor = AnchorPlace.Fill;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>A text label on <paramref name="parent"/> in the editor's ink.</summary>
    public static Text Label(GameObject parent, string value, float size, TextAlignment alignment)
    {
        var text = new GameObject(parent.Engine, "Label", parent.Transform).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Ink;
        return text;
    }
}
