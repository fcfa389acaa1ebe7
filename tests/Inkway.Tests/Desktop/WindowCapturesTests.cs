/*
 * Checks that WindowCaptures.OpenWindowIn runs the opening action inside the captures subfolder
 * and then restores the process's working folder, even when opening throws or the subfolder cannot
 * be made. The first two tests pass a delegate that notes the current folder instead of opening a
 * window. The last starts the real program on a display server, presses F12 through xdotool and
 * looks at where the picture lands.
 */
using System.Diagnostics;
using Inkway.Desktop.Window;

namespace Inkway.Tests.Desktop;

/// <summary>The window library's own pictures of an F12 press gather in the data folder's subfolder, never in the working folder.</summary>
[Collection(AloneCollection.Name)] // the working folder belongs to the whole process
public sealed class WindowCapturesTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_window_opens_in_the_captures_folder_and_the_working_folder_comes_back(bool openingFails)
    {
        var data = Directory.CreateTempSubdirectory("inkway-captures-").FullName;
        var before = Directory.GetCurrentDirectory();
        string? whileOpening = null;

        void Open()
        {
            whileOpening = Directory.GetCurrentDirectory();
            if (openingFails)
            {
                throw new InvalidOperationException("no window");
            }
        }

        // Catching the exception lets the assertions on the folders run in both cases; the next
        // line checks that it reached the caller exactly when opening failed.
        var thrown = Record.Exception(() => WindowCaptures.OpenWindowIn(data, Open));

        Assert.Equal(openingFails, thrown is InvalidOperationException);
        Assert.Equal(Path.Combine(data, WindowCaptures.FolderName), whileOpening);
        Assert.Equal(before, Directory.GetCurrentDirectory());
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_the_subfolder_opens_the_window_where_it_is()
    {
        var data = Directory.CreateTempSubdirectory("inkway-captures-").FullName;
        // a file where the subfolder would go
        File.WriteAllText(Path.Combine(data, WindowCaptures.FolderName), "");
        var before = Directory.GetCurrentDirectory();
        string? whileOpening = null;

        WindowCaptures.OpenWindowIn(data, () => whileOpening = Directory.GetCurrentDirectory());

        Assert.Equal(before, whileOpening);
        Assert.Equal(before, Directory.GetCurrentDirectory());
    }

    [KeyPressFact]
    public void An_F12_press_leaves_no_picture_in_the_working_folder()
    {
        var root = Directory.CreateTempSubdirectory("inkway-f12-").FullName;
        var working = Directory.CreateDirectory(Path.Combine(root, "working")).FullName;
        var data = Path.Combine(root, "data");
        var captures = Path.Combine(data, WindowCaptures.FolderName);
        using var display = DisplayServer.Open();
        using var game = GameProcess.StartIn(working, display.Display, "--debug", "--data-dir", data);
        var window = "";
        // A search that finds nothing prints nothing, so the name stays empty and the search
        // repeats until the window appears or the program ends.
        while (!game.HasExited && window.Length == 0)
        {
            window = Xdotool(display, "search", "--name", DesktopHost.Title).Split('\n')[0];
        }
        Xdotool(display, "windowfocus", "--sync", window);

        // held for a few frames, so the library sees it down in one of them
        for (var press = 0; press < 50 && !game.HasExited && !Pictures(captures).Any() && !Pictures(working).Any(); press++)
        {
            Xdotool(display, "keydown", "--delay", "200", "F12", "keyup", "F12");
        }

        // Comes before the folder checks, so that a program that ended is reported as such and not
        // as a missing picture.
        if (game.HasExited)
        {
            Assert.Fail($"the program ended: {game.WaitForExit()}");
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(working));
        // Without a picture here, the empty working folder would prove nothing, as no press might
        // have been seen.
        Assert.NotEmpty(Pictures(captures));
    }

    /// <summary>
    /// Enumerating a folder that does not exist throws, and the captures folder may not be there
    /// yet when the loop first asks.
    /// </summary>
    private static IEnumerable<string> Pictures(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.png") : [];

    /// <summary>
    /// Runs xdotool to its end and returns its trimmed output. The exit code is not looked at, so a
    /// failed search comes back as empty text, which the search loop takes as "not yet".
    /// </summary>
    private static string Xdotool(DisplayServer display, params string[] args)
    {
        var start = new ProcessStartInfo(KeyPressFactAttribute.XdotoolPath!) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display.Display;
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        // Read before waiting: a child blocked on a full output pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}

/// <summary>A test that presses keys in the window: it needs a display server and xdotool, and is skipped without them.</summary>
public sealed class KeyPressFactAttribute : FactAttribute
{
    public KeyPressFactAttribute()
    {
        // A null Skip lets the test run. The display server's reason comes first, and a missing
        // xdotool skips too, so the test body can rely on XdotoolPath not being null.
        Skip = DisplayServer.Unavailable ?? (XdotoolPath is null ? "xdotool, which presses keys in the window, is not installed" : null);
    }

    public static string? XdotoolPath => DisplayServer.OnPath("xdotool");
}
