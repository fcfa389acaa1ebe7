using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.Device;
using Raylib_cs;
using EngineColor = Inkway.Platform.Core.Color;

namespace Inkway.Desktop.Window;

/// <summary>
/// Shows the engine's player notices near the top of the window, below the row of the stage's
/// buttons and coin counter so that none of them is hidden: each one as a dark band of white text
/// with an amber edge that marks it as a warning, for a few seconds from the frame it first
/// appears, fading out over its last second.
/// </summary>
public sealed class NoticeBanner(UiFont font)
{
    public const float ShownSeconds = 8f;
    private const float FadeSeconds = 1f;

    private static readonly EngineColor Band = EngineColor.FromHex("#1E2233");
    private static readonly EngineColor Ink = EngineColor.FromHex("#FFFFFF");
    private static readonly EngineColor Edge = EngineColor.FromHex("#FFB020");

    /// <summary>The share of the window's height the interface's top row takes.</summary>
    private const float TopRowShare = 0.1f;

    /// <summary>The widest band, in text sizes.</summary>
    private const float LongestLineSizes = 34f;

    private readonly List<(string Message, float Remaining)> showing = [];
    private int seen;

    /// <summary>True while a notice is up or waiting to be shown: the band then fades from frame to frame.</summary>
    public bool IsShowing(PlayerNotices notices) => showing.Count > 0 || seen < notices.Posted.Count;

    /// <summary>Draws over everything; called once a frame after the interface.</summary>
    public void Draw(PlayerNotices notices, float deltaTime, int width, int height)
    {
        for (; seen < notices.Posted.Count; seen++)
        {
            showing.Add((notices.Posted[seen], ShownSeconds));
        }
        var size = MathF.Max(16f, MathF.Min(width, height) * 0.038f);
        var margin = size * 0.6f;
        var top = height * TopRowShare;
        for (var i = 0; i < showing.Count; i++)
        {
            var (message, remaining) = showing[i];
            top = DrawOne(message, MathF.Min(1f, remaining / FadeSeconds), top, size, margin, width) + margin * 0.5f;
            showing[i] = (message, remaining - deltaTime);
        }
        showing.RemoveAll(notice => notice.Remaining <= 0f);
    }

    /// <returns>the bottom edge of the band drawn</returns>
    private float DrawOne(string message, float alpha, float top, float size, float margin, int width)
    {
        // a wide window keeps the band to a comfortable reading width, in its middle
        var bandWidth = MathF.Min(width - margin * 2f, size * LongestLineSizes);
        var lines = font.Lines(message, bandWidth - margin * 2f, size);
        var lineHeight = size * 1.2f;
        var bandHeight = lines.Count * lineHeight + margin;
        var band = new Rectangle((width - bandWidth) / 2f, top, bandWidth, bandHeight);
        Raylib.DrawRectangleRounded(band, 0.3f, 8, RaylibColors.From(Band, 0.95f * alpha));
        Raylib.DrawRectangleRoundedLinesEx(band, 0.3f, 8, MathF.Max(2f, size * 0.12f), RaylibColors.From(Edge, alpha));
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = font.Measure(lines[i], size).X;
            var position = new Vector2((width - lineWidth) / 2f, top + margin / 2f + i * lineHeight);
            font.Draw(lines[i], position, Vector2.Zero, 0f, size, RaylibColors.From(Ink, alpha));
        }
        return top + bandHeight;
    }
}
