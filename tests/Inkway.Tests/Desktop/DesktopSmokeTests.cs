using System.Diagnostics;

namespace Inkway.Tests.Desktop;

/// <summary>Starts the real program in a window, lets it play a few frames and looks at its screenshot.</summary>
public class DesktopSmokeTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [DisplayFact]
    public void TheWindowDrawsAPictureThatIsNotBlank()
    {
        var folder = Directory.CreateTempSubdirectory("inkway-smoke-").FullName;
        var shot = Path.Combine(folder, "shot.png");
        using var display = DisplayServer.Open();

        var (exitCode, output) = RunProgram(display.Display, "--screenshot", shot, "--frames", "30", "--data-dir", folder);

        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{output}");
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 16, $"the screenshot has only {png.DistinctColours()} colours:\n{output}");
        Assert.Contains("INFO", File.ReadAllText(Path.Combine(folder, "inkway.log")), StringComparison.Ordinal);
    }

    private static (int ExitCode, string Output) RunProgram(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Inkway.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"still running after {Patience.TotalSeconds} s\n{stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
