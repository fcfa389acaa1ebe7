using System.Numerics;
using Inkway.Desktop.Rendering;
using Inkway.Platform.Device;
using Raylib_cs;
using EngineColor = Inkway.Platform.Core.Color;

namespace Inkway.Desktop.Window;

/// <summary>
/// Shows the engine's player notices over the top of the window: each one as a dark band of white
/// text for a few seconds from the frame it first appears, fading out over its last second.
/// </summary>
public sealed class NoticeBanner(UiFont font)
{
    public const float ShownSeconds = 8f;
    private const float FadeSeconds = 1f;

    private static readonly EngineColor Band = EngineColor.FromHex("#1E2233");
    private static readonly EngineColor Ink = EngineColor.FromHex("#FFFFFF");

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
        var size = MathF.Max(16f, MathF.Min(width, height) * 0.035f);
        var margin = size * 0.6f;
        var top = margin;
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
        var lines = font.Lines(message, width - margin * 4f, size);
        var lineHeight = size * 1.2f;
        var bandHeight = lines.Count * lineHeight + margin;
        var band = new Rectangle(margin, top, width - margin * 2f, bandHeight);
        Raylib.DrawRectangleRounded(band, 0.3f, 8, RaylibColors.From(Band, 0.9f * alpha));
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = font.Measure(lines[i], size).X;
            var position = new Vector2((width - lineWidth) / 2f, top + margin / 2f + i * lineHeight);
            font.Draw(lines[i], position, Vector2.Zero, 0f, size, RaylibColors.From(Ink, alpha));
        }
        return top + bandHeight;
    }
}
