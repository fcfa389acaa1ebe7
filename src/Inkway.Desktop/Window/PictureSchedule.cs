using Inkway.Platform.Rendering;

namespace Inkway.Desktop.Window;

/// <summary>
/// When the window draws a new picture: at once in a frame that needs one, at
/// <see cref="AmbientFramesPerSecond"/> while only endless loops move, and otherwise only every
/// <see cref="RefreshSeconds"/>, in case something outside the game spoiled the window's picture.
/// Between pictures the window shows the last one and the engine's frames run on for input and timers.
/// </summary>
public sealed class PictureSchedule
{
    /// <summary>Pictures a second while only endless loops move: a whole picture costs the software renderer about 2.5% of a core a second each.</summary>
    public const double AmbientFramesPerSecond = 4;

    /// <summary>The longest a still picture stands before it is drawn again.</summary>
    public const double RefreshSeconds = 1;

    /// <summary>A picture due within this much of a frame's start is drawn in that frame, so that frame-time jitter does not skip one.</summary>
    private const double Slack = 0.004;

    private double? lastPicture;

    /// <summary>True when the frame beginning at <paramref name="now"/> seconds should draw; it then counts as drawn.</summary>
    public bool ShouldDraw(PictureNeed need, double now)
    {
        var since = lastPicture is { } last ? now - last : double.PositiveInfinity;
        var draw = need switch
        {
            PictureNeed.Now => true,
            PictureNeed.Ambient => since >= 1 / AmbientFramesPerSecond - Slack,
            _ => since >= RefreshSeconds - Slack,
        };
        if (draw)
        {
            lastPicture = now;
        }
        return draw;
    }
}
