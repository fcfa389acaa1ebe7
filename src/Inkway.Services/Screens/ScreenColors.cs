using Inkway.Platform.Core;

namespace Inkway.Services.Screens;

/// <summary>The colours of our own service screens: the ads, the review prompt and the debug panel.</summary>
public static class ScreenColors
{
    public static readonly Color Ink = Bytes(34, 38, 49);
    public static readonly Color Paper = Bytes(250, 248, 240);
    public static readonly Color Accent = Bytes(255, 152, 48);

    /// <summary>The dark veil over the game behind a prompt.</summary>
    public static readonly Color Shade = Bytes(0, 0, 0, 150);

    public static Color Bytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
