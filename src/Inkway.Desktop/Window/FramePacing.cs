using Inkway.Platform.Time;
using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>Keeps the window's vertical sync and frame-rate cap in step with what the game asks of the engine's time.</summary>
public sealed class FramePacing
{
    private int? vSyncCount;
    private int? targetFrameRate;

    /// <summary>Applies changed settings; cheap when nothing changed, so it runs every frame.</summary>
    public void Apply(TimeState time)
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
        if (time.TargetFrameRate != targetFrameRate)
        {
            targetFrameRate = time.TargetFrameRate;
            // raylib runs uncapped for 0 or less, the engine's -1
            Raylib.SetTargetFPS(Math.Max(time.TargetFrameRate, 0));
        }
    }
}
