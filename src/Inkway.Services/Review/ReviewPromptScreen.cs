using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services.Screens;

namespace Inkway.Services.Review;

/// <summary>
/// The review prompt on a canvas of the engine's interface, over the game: the window shaded, a
/// box in the middle with its question, and Not now and Rate side by side along its bottom. It
/// shows while the prompt is open (the prompt tells it when that changes) and answers its buttons.
/// Laid out in pixels of a 540-pixel window side, scaled so the whole of it fits.
/// </summary>
public sealed class ReviewPromptScreen : Component
{
    /// <summary>Over the debug panel, under the ads.</summary>
    public const int SortingOrder = Canvas.TopOrder + 1;

    private static readonly Color ButtonGrey = ScreenColors.Bytes(210, 206, 196);

    private readonly ReviewPrompt prompt;
    private readonly GameObject content;

    private ReviewPromptScreen(ReviewPrompt prompt, GameObject content)
    {
        this.prompt = prompt;
        this.content = content;
    }

    /// <summary>The Rate and Not now buttons, for whoever presses them from outside (the tests).</summary>
    public Button RateButton { get; private set; } = null!;

    public Button NotNowButton { get; private set; } = null!;

    public static ReviewPromptScreen Build(Engine engine, ReviewPrompt prompt, ServiceTexts words)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(words);
        var canvas = ScreenParts.Canvas(engine, "ReviewPrompt", SortingOrder, new Vector2(540f), CanvasScaling.Shrink);
        var shade = ScreenParts.Filling(canvas.Transform, "Shade");
        ScreenParts.Paint(shade, ScreenColors.Shade);
        var box = ScreenParts.At(shade.Transform, "Box", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 220f));
        ScreenParts.Paint(box, ScreenColors.Paper, 0.12f);
        var top = new Vector2(0.5f, 1f);
        ScreenParts.Label(ScreenParts.Rect(box.Transform, "Title", top, top, top, new Vector2(0f, -20f), new Vector2(440f, 50f)), words.ReviewTitle, 34f, ScreenColors.Ink);
        ScreenParts.Label(ScreenParts.Rect(box.Transform, "Message", top, top, top, new Vector2(0f, -84f), new Vector2(400f, 36f)), words.ReviewMessage, 20f, ScreenColors.Ink);
        var screen = canvas.GameObject.AddComponent(new ReviewPromptScreen(prompt, shade.GameObject)) as ReviewPromptScreen;
        screen!.NotNowButton = AnswerButton(box, "NotNow", -105f, ButtonGrey, words.NotNowLabel, prompt.NotNow);
        screen.RateButton = AnswerButton(box, "Rate", 105f, ScreenColors.Accent, words.RateLabel, prompt.Rate);
        shade.GameObject.SetActive(false);
        return screen;
    }

    private static Button AnswerButton(UIRect box, string name, float x, Color color, string label, Action answer)
    {
        var bottom = new Vector2(0.5f, 0f);
        var rect = ScreenParts.At(box.Transform, name, bottom, bottom, new Vector2(x, 20f), new Vector2(190f, 56f));
        ScreenParts.Paint(rect, color, 0.4f);
        ScreenParts.Caption(rect.Transform, label, 24f, ScreenColors.Ink);
        return ScreenParts.Button(rect, answer);
    }

    /// <summary>Shows or hides the prompt as it is now, at once, so a press in the next input already meets it.</summary>
    public void Follow()
    {
        if (content.ActiveSelf != prompt.IsOpen)
        {
            content.SetActive(prompt.IsOpen);
        }
    }
}
