using Inkway.Platform.Core;
using Inkway.Platform.UI;
namespace Inkway.Services.HouseAds;

/// <summary>
/// Where the house ads sit on a window of the given size, in screen pixels from the bottom-left
/// corner: the full-window card, its close button in the top-right corner and the banner strip.
/// The desktop draws them here and the pointer is tested against the same rectangles.
/// </summary>
public readonly record struct HouseAdLayout(float Width, float Height)
{
    private const float BannerAspect = 6.4f;

    public static HouseAdLayout Of(Screen screen) => new(screen.Width, screen.Height);

    public ScreenRect Card => new(0f, 0f, Width, Height);

    public ScreenRect CloseButton
    {
        get
        {
            var side = MathF.Max(32f, 0.09f * MathF.Min(Width, Height));
            var margin = side / 3f;
            return new ScreenRect(Width - margin - side, Height - margin - side, side, side);
        }
    }

    public ScreenRect Banner(BannerPosition position)
    {
        var height = Math.Clamp(Height * 0.06f, 40f, 90f);
        var width = MathF.Min(Width, height * BannerAspect);
        var y = position == BannerPosition.TopCenter ? Height - height : 0f;
        return new ScreenRect((Width - width) / 2f, y, width, height);
    }
}
