using System.Diagnostics;
using Inkway.Platform.Time;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>
/// Keeps the window's vertical sync in step with what the game asks of the engine's time, and
/// holds the frames to the frame rate it asks for. The window waits out the rest of each frame
/// itself, asleep, whether it drew a picture in it or not (raylib's own cap is off: it waits only
/// in frames that draw, and partly by spinning).
/// </summary>
public sealed class FramePacing
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private int? vSyncCount;
    private TimeSpan frameStart;
    private TimeSpan? lastFrameStart;

    /// <summary>Seconds since the window's clock started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Starts a frame: applies changed settings and returns the seconds since the last frame began.</summary>
    public float BeginFrame(TimeState time)
    {
        if (time.VSyncCount != vSyncCount)
        {
            vSyncCount = time.VSyncCount;
            if (time.VSyncCount > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        frameStart = clock.Elapsed;
        var delta = lastFrameStart is { } last ? (float)(frameStart - last).TotalSeconds : 0f;
        lastFrameStart = frameStart;
        return delta;
    }

    /// <summary>
    /// Frames that draw no picture still come at least this often, for the input and the timers,
    /// and no more often: a still screen, which draws a picture only now and then, costs next to
    /// nothing whatever the frame cap.
    /// </summary>
    public const int StillFrameRate = 60;

    /// <summary>
    /// Sleeps until the next frame is due: at the engine's target frame rate after a frame that drew
    /// (at once when it runs uncapped, vertical sync having waited already), at <see cref="StillFrameRate"/>
    /// after one that did not.
    /// </summary>
    public void WaitOut(TimeState time, bool drew)
    {
        var rate = drew ? time.TargetFrameRate : StillFrameRate;
        if (rate <= 0)
        {
            return;
        }
        var left = frameStart + TimeSpan.FromSeconds(1.0 / rate) - clock.Elapsed;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }
}
