using Inkway.Platform.Core;
using Inkway.Platform.UI;
namespace Inkway.Services.Review;

/// <summary>
/// Where the review prompt sits on a window of the given size, in screen pixels from the
/// bottom-left corner: a box in the middle with its two buttons side by side along its bottom.
/// </summary>
public readonly record struct ReviewPromptLayout(float Width, float Height)
{
    public static ReviewPromptLayout Of(Screen screen) => new(screen.Width, screen.Height);

    /// <summary>Pixels per reference pixel: the prompt is laid out for a 540-pixel-wide window.</summary>
    public float Scale => Math.Clamp(MathF.Min(Width, Height) / 540f, 0.5f, 2f);

    public ScreenRect Box
    {
        get
        {
            var width = MathF.Min(Width - 20f, 440f * Scale);
            var height = 220f * Scale;
            return new ScreenRect((Width - width) / 2f, (Height - height) / 2f, width, height);
        }
    }

    public ScreenRect RateButton => ButtonAt(1);

    public ScreenRect NotNowButton => ButtonAt(0);

    /// <summary>Button 0 on the left, 1 on the right.</summary>
    private ScreenRect ButtonAt(int index)
    {
        var box = Box;
        var margin = 20f * Scale;
        var width = (box.Width - 3f * margin) / 2f;
        var height = 56f * Scale;
        return new ScreenRect(box.X + margin + index * (width + margin), box.Y + margin, width, height);
    }
}
