/*
 * Paints the review prompt while it is open, from the shade over the whole window up to the two
 * buttons, and leaves the prompt's state alone. Positions come from ReviewPromptLayout, and its
 * scale sizes the texts too.
 */
using Inkway.Platform.Core;
using Inkway.Platform.UI;
using Inkway.Services;
using Inkway.Services.Review;

namespace Inkway.Desktop.Services.Overlays;

/// <summary>Draws the review prompt: the shaded window, the box with its question and the Rate and Not now buttons.</summary>
internal static class ReviewPromptDrawing
{
    public static void Draw(ReviewPrompt prompt, Screen screen, ServiceTexts words, OverlayPainter paint)
    {
        if (!prompt.IsOpen)
        {
            return;
        }
        var layout = ReviewPromptLayout.Of(screen);
        var box = layout.Box;
        var s = layout.Scale;
        paint.Fill(new ScreenRect(0f, 0f, screen.Width, screen.Height), OverlayPainter.Shade);
        paint.Rounded(box, OverlayPainter.Paper, 0.12f);
        // Offsets are taken down from the box's top edge, since Y grows upwards: the title fills
        // 70 to 20 scaled units below it, the message 120 to 84, which leaves 14 between them.
        paint.TextCentered(words.ReviewTitle, new ScreenRect(box.X, box.Top - 70f * s, box.Width, 50f * s), 34f * s, OverlayPainter.Ink);
        paint.TextCentered(words.ReviewMessage, new ScreenRect(box.X + 20f * s, box.Top - 120f * s, box.Width - 40f * s, 36f * s), 20f * s, OverlayPainter.Ink);
        paint.Rounded(layout.NotNowButton, new Raylib_cs.Color(210, 206, 196, 255), 0.4f);
        paint.TextCentered(words.NotNowLabel, layout.NotNowButton, 24f * s, OverlayPainter.Ink);
        paint.Rounded(layout.RateButton, OverlayPainter.Accent, 0.4f);
        paint.TextCentered(words.RateLabel, layout.RateButton, 24f * s, OverlayPainter.Ink);
    }
}
