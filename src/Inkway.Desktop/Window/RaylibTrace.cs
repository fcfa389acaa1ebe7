using Raylib_cs;

namespace Inkway.Desktop.Window;

/// <summary>How much of raylib's own trace reaches the terminal: its warnings and errors, none of its start-up chatter.</summary>
public static class RaylibTrace
{
    public static void ShowWarnings() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>Runs a step whose failure the game reports in its own words, with only raylib's errors shown meanwhile.</summary>
    public static void ErrorsOnlyDuring(Action step)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            step();
        }
        finally
        {
            ShowWarnings();
        }
    }
}
