using Inkway.Desktop.Launch;

namespace Inkway.Tests.Desktop;

/// <summary>Starts the real program in a window, lets it play a few frames and looks at its screenshot.</summary>
public class DesktopSmokeTests
{
    [DisplayFact]
    public void TheWindowDrawsAPictureThatIsNotBlank()
    {
        var folder = Directory.CreateTempSubdirectory("inkway-smoke-").FullName;
        var shot = Path.Combine(folder, "shot.png");
        using var display = DisplayServer.Open();

        using var game = GameProcess.Start(display.Display, "--screenshot", shot, "--frames", "30", "--data-dir", folder);
        var (exitCode, stdout, stderr) = game.WaitForExit();
        var output = stdout + stderr;

        Assert.True(exitCode == 0, $"the program exited with {exitCode}:\n{output}");
        var png = PngPixels.Read(shot);
        // the default window, shrunk to fit when the display is low: always the game's 9 : 16
        Assert.Equal(png.Height * 9 / 16, png.Width);
        Assert.InRange(png.Height, LaunchOptionsParser.MinimumWindowHeight, LaunchOptions.DefaultHeight);
        Assert.True(png.DistinctColours() > 16, $"the screenshot has only {png.DistinctColours()} colours:\n{output}");
        var log = File.ReadAllText(Path.Combine(folder, "inkway.log"));
        Assert.Contains("Inkway starting", log, StringComparison.Ordinal);
        Assert.Contains("Inkway closing", log, StringComparison.Ordinal);
        // the graphics and sound libraries' own start-up chatter stays off the terminal
        Assert.DoesNotContain("INFO: ", stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA lib", stderr, StringComparison.Ordinal);
    }
}
