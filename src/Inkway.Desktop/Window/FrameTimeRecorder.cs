using System.Diagnostics;
using System.Globalization;
using Inkway.Platform.Device;

namespace Inkway.Desktop.Window;

/// <summary>
/// For measuring the window: the work time of every frame, from the frame's input to the end of
/// its buffer swap (or of its engine frame, in a frame that drew no new picture), written in
/// milliseconds, one line per frame, to the file named by the environment variable
/// INKWAY_FRAME_TIMES when the window closes. The wait for the frame-rate cap comes after a frame's
/// work and is never counted; screenshot runs render uncapped with fixed steps, the same frames
/// every run.
/// </summary>
public sealed class FrameTimeRecorder(string file)
{
    public const string Variable = "INKWAY_FRAME_TIMES";

    private readonly List<double> milliseconds = [];
    private long frameStart;

    /// <summary>The recorder the environment asks for, or null.</summary>
    public static FrameTimeRecorder? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new FrameTimeRecorder(file) : null;

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    public void EndFrame() => milliseconds.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);

    /// <summary>Writes the times; a file that cannot be written is logged and costs the run nothing else.</summary>
    public void Save(Log log)
    {
        try
        {
            File.WriteAllLines(file, milliseconds.Select(static ms => ms.ToString("F3", CultureInfo.InvariantCulture)));
            log.Info($"{milliseconds.Count} frame times written to {Path.GetFullPath(file)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning($"the frame times could not be written to {file}: {e.Message}");
        }
    }
}
