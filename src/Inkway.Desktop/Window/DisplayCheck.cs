using System.Text.RegularExpressions;

namespace Inkway.Desktop.Window;

/// <summary>
/// Tells before the window opens whether a Linux machine has a display to open it on: raylib
/// cannot recover from a failed window, so the program checks first and says what is missing.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>What stands in the way of a window, or null when nothing seems to.</summary>
    public static string? Problem(bool isLinux, Func<string, string?> variable, Func<string, bool> socketExists)
    {
        if (!isLinux || !string.IsNullOrEmpty(variable("WAYLAND_DISPLAY")))
        {
            return null;
        }
        var display = variable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display: DISPLAY is not set (run it in a desktop session, or under xvfb-run)";
        }
        // a local display ":N" listens on its socket; remote displays are left to the connection
        if (LocalDisplay().Match(display) is { Success: true } local && !socketExists($"/tmp/.X11-unix/X{local.Groups[1].Value}"))
        {
            return $"no display: nothing answers on DISPLAY {display}";
        }
        return null;
    }

    public static string? ProblemHere() =>
        Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, path => File.Exists(path) || Directory.Exists(path));

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
