using System.Diagnostics;

namespace Inkway.Tests.Desktop;

/// <summary>
/// An X display for the smoke test: the one in DISPLAY when set, otherwise a private Xvfb started
/// for the test and stopped with it.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private readonly Process? xvfb;

    private DisplayServer(string display, Process? xvfb)
    {
        Display = display;
        this.xvfb = xvfb;
    }

    public string Display { get; }

    /// <summary>Why no display can be had here, or null when one can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath is not null
            ? null
            : "no display server: DISPLAY is not set and Xvfb is not installed";

    public static DisplayServer Open()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return new DisplayServer(existing, null);
        }
        var number = FreeDisplayNumber();
        var xvfb = Process.Start(new ProcessStartInfo(XvfbPath!, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(socket) && !xvfb.HasExited && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }
        if (!File.Exists(socket))
        {
            Stop(xvfb);
            throw new InvalidOperationException($"Xvfb did not open display :{number}");
        }
        return new DisplayServer($":{number}", xvfb);
    }

    private static string? XvfbPath => OnPath("Xvfb");

    /// <summary>Where the program of that name is found on the PATH, or null.</summary>
    internal static string? OnPath(string program) => (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(dir => Path.Combine(dir, program))
        .FirstOrDefault(File.Exists);

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + Random.Shared.Next(200); n < 1000; n++)
        {
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                return n;
            }
        }
        throw new InvalidOperationException("no free X display number");
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
        process.Dispose();
    }

    public void Dispose()
    {
        if (xvfb is not null)
        {
            Stop(xvfb);
        }
    }
}

/// <summary>A test that needs a display server; skipped with the reason where none can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayServer.Unavailable is { } reason)
        {
            Skip = reason;
        }
    }
}
