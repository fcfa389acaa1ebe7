using System.Diagnostics;
using System.Globalization;
using Inkway.Platform.Device;

namespace Inkway.Desktop.Window;

/// <summary>
/// For measuring the window: the work time of every frame, from the frame's input to the end of
/// its buffer swap (or of its engine frame, in a frame that drew no new picture), written in
/// milliseconds, one line per frame, to the file named by the environment variable
/// INKWAY_FRAME_TIMES. The lines are written as the frames run and reach the file at least once a
/// second, so a session that is stopped from outside keeps its figures too. The wait for the
/// frame-rate cap comes after a frame's work and is never counted; screenshot runs render uncapped
/// with fixed steps, the same frames every run.
/// </summary>
public sealed class FrameTimeRecorder(string file, Log log) : IDisposable
{
    public const string Variable = "INKWAY_FRAME_TIMES";

    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    private StreamWriter? writer;
    private bool failed;
    private int count;
    private long frameStart;
    private long lastFlush = Stopwatch.GetTimestamp();

    /// <summary>The recorder the environment asks for, or null.</summary>
    public static FrameTimeRecorder? FromEnvironment(Log log) =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } file ? new FrameTimeRecorder(file, log) : null;

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    public void EndFrame()
    {
        var milliseconds = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        Write(w => w.WriteLine(milliseconds.ToString("F3", CultureInfo.InvariantCulture)));
        count++;
        if (Stopwatch.GetElapsedTime(lastFlush) >= FlushEvery)
        {
            lastFlush = Stopwatch.GetTimestamp();
            Write(static w => w.Flush());
        }
    }

    /// <summary>Writes what is left and closes the file.</summary>
    public void Dispose()
    {
        if (writer is null)
        {
            return;
        }
        Write(static w => w.Dispose());
        writer = null;
        if (!failed)
        {
            log.Info($"{count} frame times written to {Path.GetFullPath(file)}");
        }
    }

    /// <summary>A file that cannot be written is logged once and costs the run nothing else.</summary>
    private void Write(Action<StreamWriter> write)
    {
        if (failed)
        {
            return;
        }
        try
        {
            writer ??= new StreamWriter(file, append: false);
            write(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failed = true;
            log.Warning($"the frame times could not be written to {file}: {e.Message}");
        }
    }
}
