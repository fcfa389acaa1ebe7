using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services.Screens;

namespace Inkway.Game.Ui;

/// <summary>
/// "My stages" from the settings: a card over the game listing the player's own proven stages by
/// name, one button each, that plays the stage picked; with none yet, how to make one. While the
/// player's own stages are played, a button goes back to the game's stages. Close (or the veil
/// around the card) puts it away. It is built when asked for and destroyed when put away.
/// </summary>
public sealed class OwnStagesPanel
{
    public const string Title = "My stages";
    public const string Empty = "No stage of your own yet. Build one in the stage editor (Inkway --edit), play it, prove it and save it: it is listed here.";
    public const string BackLabel = "The game's stages";
    public const string CloseLabel = "Close";

    /// <summary>Above the game's interface, below the services' screens.</summary>
    public const int SortingOrder = 900;

    /// <summary>At most this many stages are listed; a longer list scrolls by its arrows.</summary>
    public const int Rows = 7;

    // the card's layout, in reference pixels: the title band, a row, the empty text, the close
    // button's band, one more button, the arrows' band
    private const float TitleHeight = 92f;
    private const float RowPitch = 62f;
    private const float EmptyHeight = 220f;
    private const float ButtonsHeight = 96f;
    private const float ButtonPitch = 68f;
    private const float ArrowsHeight = 60f;

    private static readonly Vector2 Reference = new(540f, 960f);
    private static readonly Color Row = ScreenColors.Bytes(232, 238, 250);
    private static readonly Color Blue = ScreenColors.Bytes(70, 140, 230);

    private readonly Canvas canvas;
    private readonly IReadOnlyList<string> names;
    private readonly Action<int> play;
    private readonly List<Text> rowLabels = [];
    private readonly List<GameObject> rowObjects = [];
    private int first;

    private OwnStagesPanel(Engine engine, IReadOnlyList<string> names, Action<int> play, Action? back)
    {
        this.names = names;
        this.play = play;
        canvas = ScreenParts.Canvas(engine, "OwnStagesPanel", SortingOrder, Reference, CanvasScaling.Shrink);
        var shade = ScreenParts.Filling(canvas.Transform, "Shade");
        ScreenParts.Paint(shade, ScreenColors.Shade);
        ScreenParts.Button(shade, Close);
        // the card is as tall as what it holds: the title, the rows (or the empty text), the arrows, the buttons
        var rows = names.Count == 0 ? EmptyHeight : Math.Min(Rows, names.Count) * RowPitch;
        var buttons = ButtonsHeight + (back is null ? 0f : ButtonPitch) + (names.Count > Rows ? ArrowsHeight : 0f);
        var card = ScreenParts.At(shade.Transform, "Card", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(460f, TitleHeight + rows + buttons));
        ScreenParts.Paint(card, ScreenColors.Paper, 0.06f);
        var top = new Vector2(0.5f, 1f);
        ScreenParts.Label(ScreenParts.Rect(card.Transform, "Title", top, top, top, new Vector2(0f, -22f), new Vector2(420f, 52f)), Title, 38f, ScreenColors.Ink);
        if (names.Count == 0)
        {
            var empty = ScreenParts.Rect(card.Transform, "Empty", top, top, top, new Vector2(0f, -TitleHeight), new Vector2(380f, EmptyHeight - 20f));
            ScreenParts.Label(empty, Empty, 24f, ScreenColors.Ink).ShrinkToFit = false;
        }
        for (var i = 0; i < Math.Min(Rows, names.Count); i++)
        {
            var index = i;
            var row = ScreenParts.Rect(card.Transform, $"Stage{i + 1}", top, top, top, new Vector2(0f, -TitleHeight - i * RowPitch), new Vector2(400f, RowPitch - 8f));
            ScreenParts.Paint(row, Row, 0.3f);
            ScreenParts.Button(row, () => Pick(first + index));
            rowLabels.Add(ScreenParts.Caption(row.Transform, "", 26f, ScreenColors.Ink, TextAlignment.MiddleLeft, 20f));
            rowObjects.Add(row.GameObject);
        }
        if (names.Count > Rows)
        {
            var above = ButtonsHeight + (back is null ? 0f : ButtonPitch);
            Arrow(card, "Earlier", new Vector2(-150f, above), "<", () => Scroll(-Rows));
            Arrow(card, "Later", new Vector2(150f, above), ">", () => Scroll(Rows));
        }
        if (back is not null)
        {
            Wide(card, "Back", new Vector2(0f, ButtonsHeight - 4f), BackLabel, Blue, () =>
            {
                Close();
                back();
            });
        }
        Wide(card, "Close", new Vector2(0f, 24f), CloseLabel, ScreenColors.Accent, Close);
        Show();
    }

    /// <summary>Opens the list of <paramref name="names"/>; <paramref name="play"/> plays the stage at an index, <paramref name="back"/> (null where the game's stages are played) goes back to the game's.</summary>
    public static OwnStagesPanel Open(Engine engine, IReadOnlyList<string> names, Action<int> play, Action? back)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(play);
        return new OwnStagesPanel(engine, names, play, back);
    }

    public bool IsOpen => !canvas.GameObject.IsDestroyed;

    /// <summary>The names the panel shows now, in order.</summary>
    public IEnumerable<string> Shown => rowObjects.Where(r => r.ActiveSelf).Select((_, i) => rowLabels[i].Value);

    public Transform Root => canvas.Transform;

    public void Close()
    {
        if (IsOpen)
        {
            canvas.Engine.Objects.Destroy(canvas.GameObject);
        }
    }

    private void Pick(int index)
    {
        Close();
        play(index);
    }

    private void Scroll(int by)
    {
        first = Math.Clamp(first + by, 0, Math.Max(0, (names.Count - 1) / Rows * Rows));
        Show();
    }

    private void Show()
    {
        for (var i = 0; i < rowObjects.Count; i++)
        {
            var shown = first + i < names.Count;
            rowObjects[i].SetActive(shown);
            rowLabels[i].Value = shown ? names[first + i] : "";
        }
    }

    private static void Arrow(UIRect card, string name, Vector2 offset, string label, Action clicked)
    {
        var bottom = new Vector2(0.5f, 0f);
        var arrow = ScreenParts.Rect(card.Transform, name, bottom, bottom, bottom, offset, new Vector2(80f, 48f));
        ScreenParts.Paint(arrow, Row, 0.4f);
        ScreenParts.Button(arrow, clicked);
        ScreenParts.Caption(arrow.Transform, label, 30f, ScreenColors.Ink);
    }

    private static void Wide(UIRect card, string name, Vector2 offset, string label, Color color, Action clicked)
    {
        var bottom = new Vector2(0.5f, 0f);
        var button = ScreenParts.Rect(card.Transform, name, bottom, bottom, bottom, offset, new Vector2(360f, 58f));
        ScreenParts.Paint(button, color, 0.4f);
        ScreenParts.Button(button, clicked);
        ScreenParts.Caption(button.Transform, label, 28f, ScreenColors.Paper);
    }
}
