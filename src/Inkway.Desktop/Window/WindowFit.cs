using Inkway.Desktop.Launch;
namespace Inkway.Desktop.Window;

/// <summary>
/// The window the game opens when no size is asked for: the default portrait window, or on a
/// monitor too low for it, the same 9 : 16 shape at 90% of the monitor's height; on a monitor
/// tall enough, the same shape at <see cref="LargeMonitorShare"/> of its height.
/// </summary>
public static class WindowFit
{
    public const float MonitorShare = 0.9f;

    /// <summary>The share of a large monitor's height the default window grows to.</summary>
    public const float LargeMonitorShare = 0.75f;

    public static (int Width, int Height) Default(int monitorHeight)
    {
        var room = (int)(monitorHeight * MonitorShare);
        // a display that tells no size keeps the default
        if (monitorHeight <= 0)
        {
            return (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        }
        if (room >= LaunchOptions.DefaultHeight)
        {
            var grown = (int)(monitorHeight * LargeMonitorShare);
            return grown > LaunchOptions.DefaultHeight ? (grown * 9 / 16, grown) : (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        }
        // the 9 : 16 shape of the lowest window allowed is wider than the narrowest
        var height = Math.Max(room, LaunchOptionsParser.MinimumWindowHeight);
        return (height * 9 / 16, height);
    }
}
