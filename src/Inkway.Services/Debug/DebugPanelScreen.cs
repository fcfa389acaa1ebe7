using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services.Screens;

namespace Inkway.Services.Debug;

/// <summary>
/// The debug panel on a canvas of the engine's interface, over the game: a title bar with the
/// close button, a row of page tabs, then one row per option (a whole-number row ends in its - and
/// + buttons) or one line per text line of the page shown, from the top down. It shows while the
/// panel is open, is built again when the page or its number of rows changes, and follows the
/// panel as soon as it changes and the values after every frame's updates. Laid out in pixels of a 540-pixel window side, scaled so the
/// whole of it fits; rows span the window's width.
/// </summary>
public sealed class DebugPanelScreen : Component
{
    /// <summary>Under the review prompt and the ads, over the game's interface.</summary>
    public const int SortingOrder = Canvas.TopOrder;

    private const float RowHeight = 40f;
    private const float Margin = 12f;
    private const float FontSize = 20f;
    private const float LineFontSize = 15f;
    private const float LineHeight = LineFontSize * 1.3f;

    private static readonly Color Backdrop = ScreenColors.Bytes(20, 24, 32, 230);
    private static readonly Color RowColor = ScreenColors.Bytes(52, 58, 72);
    private static readonly Color TextColor = ScreenColors.Bytes(235, 238, 245);

    private readonly DebugOptionsPanel panel;
    private readonly List<(DebugOption Option, Image Row, Text Value)> optionRows = [];
    private readonly List<Text> lineTexts = [];
    private GameObject root = null!;
    private GameObject? page;
    private (string Page, int Tabs, int Rows) built;

    private DebugPanelScreen(DebugOptionsPanel panel)
    {
        this.panel = panel;
    }

    /// <summary>The close button in the title bar.</summary>
    public Button CloseButton { get; private set; } = null!;

    /// <summary>The page tabs, the options page first, as last built.</summary>
    public List<Button> Tabs { get; } = [];

    /// <summary>The option rows as last built, with the - and + buttons of whole-number rows.</summary>
    public List<(Button Row, Button? Minus, Button? Plus)> Rows { get; } = [];

    public static DebugPanelScreen Build(Engine engine, DebugOptionsPanel panel)
    {
        var canvas = ScreenParts.Canvas(engine, "DebugPanel", SortingOrder, new Vector2(540f), CanvasScaling.Shrink);
        var screen = (DebugPanelScreen)canvas.GameObject.AddComponent(new DebugPanelScreen(panel));
        var root = ScreenParts.Filling(canvas.Transform, "Panel");
        ScreenParts.Paint(root, Backdrop);
        var title = TopRow(root.Transform, "Title", 0f, 0f, RowHeight);
        ScreenParts.Caption(title.Transform, "Debug options", FontSize, TextColor, TextAlignment.MiddleLeft, Margin);
        var close = ScreenParts.At(title.Transform, "Close", Vector2.One, Vector2.One, Vector2.Zero, new Vector2(RowHeight));
        ScreenParts.Cross(close.Transform, 3f, TextColor, RowHeight);
        screen.CloseButton = ScreenParts.Button(close, panel.Close);
        screen.root = root.GameObject;
        root.GameObject.SetActive(false);
        panel.Changed += screen.Follow;
        return screen;
    }

    /// <summary>A row spanning the parent's width, <paramref name="fromTop"/> below its top edge, inset on both sides.</summary>
    private static UIRect TopRow(Transform parent, string name, float fromTop, float inset, float height) =>
        ScreenParts.Rect(parent, name, new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -fromTop), new Vector2(-2f * inset, height));

    /// <summary>After the frame's updates the values shown follow the options, which other code may change.</summary>
    protected override void LateUpdate() => Follow();

    /// <summary>Shown while open, built again when its shape changed, the values as they are now.</summary>
    private void Follow()
    {
        if (root.ActiveSelf != panel.IsOpen)
        {
            root.SetActive(panel.IsOpen);
        }
        if (!panel.IsOpen)
        {
            return;
        }
        var options = panel.CurrentPage == DebugOptionsPanel.OptionsPage;
        IReadOnlyList<string> lines = options ? [] : panel.PageLines(panel.CurrentPage);
        var shape = (panel.CurrentPage, panel.PageNames.Count, options ? panel.Options.Count : lines.Count);
        if (page is null || shape != built)
        {
            built = shape;
            BuildPage();
        }
        foreach (var (option, row, value) in optionRows)
        {
            row.Color = option is DebugButton { AwaitingConfirmation: true } ? ScreenColors.Accent : RowColor;
            value.Value = option.ValueText;
        }
        for (var i = 0; i < lineTexts.Count; i++)
        {
            lineTexts[i].Value = lines[i];
        }
    }

    private void BuildPage()
    {
        if (page is not null)
        {
            Engine.Destroy(page);
        }
        page = ScreenParts.Filling(root.Transform, "Page").GameObject;
        Tabs.Clear();
        Rows.Clear();
        optionRows.Clear();
        lineTexts.Clear();
        var tabs = TopRow(page.Transform, "Tabs", RowHeight, 0f, RowHeight);
        var names = panel.PageNames;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            var current = name == panel.CurrentPage;
            var tab = ScreenParts.Rect(tabs.Transform, name, new Vector2((float)i / names.Count, 0f), new Vector2((float)(i + 1) / names.Count, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(-4f, 0f));
            ScreenParts.Paint(tab, current ? ScreenColors.Accent : RowColor);
            ScreenParts.Caption(tab.Transform, name, FontSize, current ? ScreenColors.Ink : TextColor);
            Tabs.Add(ScreenParts.Button(tab, () => panel.Open(name)));
        }
        if (panel.CurrentPage == DebugOptionsPanel.OptionsPage)
        {
            for (var i = 0; i < panel.Options.Count; i++)
            {
                OptionRow(page.Transform, i, panel.Options[i]);
            }
            return;
        }
        for (var i = 0; i < built.Rows; i++)
        {
            var line = TopRow(page.Transform, "Line", 2f * RowHeight + Margin + i * LineHeight, Margin, LineHeight);
            lineTexts.Add(ScreenParts.Label(line, "", LineFontSize, TextColor, TextAlignment.MiddleLeft));
        }
    }

    /// <summary>Row <paramref name="index"/> below the tabs: 90% of a row high, a tenth of a row apart.</summary>
    private void OptionRow(Transform parent, int index, DebugOption option)
    {
        var rect = TopRow(parent, option.Name, (index + 2.1f) * RowHeight + Margin, Margin, RowHeight * 0.9f);
        var row = ScreenParts.Paint(rect, RowColor, 0.2f);
        ScreenParts.Caption(rect.Transform, option.Name, FontSize, TextColor, TextAlignment.MiddleLeft, Margin);
        var valueRect = ScreenParts.Rect(rect.Transform, "Value", new Vector2(0.45f, 0f), new Vector2(0.75f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var value = ScreenParts.Label(valueRect, option.ValueText, FontSize, TextColor);
        optionRows.Add((option, row, value));
        var button = ScreenParts.Button(rect, () => panel.Use(option));
        if (option is not DebugIntField)
        {
            Rows.Add((button, null, null));
            return;
        }
        var side = RowHeight * 0.9f;
        var minus = StepButton(rect.Transform, "-", side + Margin + side, () => panel.Use(option, -1));
        var plus = StepButton(rect.Transform, "+", side, () => panel.Use(option, 1));
        Rows.Add((button, minus, plus));
    }

    /// <summary>A square button whose right edge stands <paramref name="fromRight"/> minus its side from the row's right end.</summary>
    private static Button StepButton(Transform row, string label, float fromRight, Action step)
    {
        var side = RowHeight * 0.9f;
        var right = new Vector2(1f, 0.5f);
        var rect = ScreenParts.At(row, label, right, new Vector2(0f, 0.5f), new Vector2(-fromRight, 0f), new Vector2(side));
        ScreenParts.Paint(rect, ScreenColors.Paper, 0.3f);
        ScreenParts.Caption(rect.Transform, label, FontSize * 1.2f, ScreenColors.Ink);
        return ScreenParts.Button(rect, step);
    }
}
