using System.Diagnostics;

namespace Inkway.Tests.Desktop;

/// <summary>The real program in a process of its own, started as a player would start it.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private GameProcess(Process process)
    {
        this.process = process;
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <param name="display">the X display to open the window on, or null for none at all</param>
    public static GameProcess Start(string? display, params string[] args) => StartIn(AppContext.BaseDirectory, display, args);

    /// <summary>Starts the program with <paramref name="workingDirectory"/> as its working folder.</summary>
    public static GameProcess StartIn(string workingDirectory, string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Inkway.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }
        return new GameProcess(Process.Start(start)!);
    }

    public bool HasExited => process.HasExited;

    /// <summary>The exit code and both streams once the program has ended; -1 when it is still running after two minutes.</summary>
    public (int ExitCode, string Output, string Errors) WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            Kill();
            return (-1, output.Result, $"still running after {Patience.TotalSeconds} s\n{errors.Result}");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Ends the program at once, with no chance to clean up (SIGKILL outside Windows).</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }
        process.Dispose();
    }
}
