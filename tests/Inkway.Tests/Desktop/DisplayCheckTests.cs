/*
 * Checks the message given when no window can be opened, with the environment and the file system
 * replaced by functions. Each case names the one socket path that exists; an empty one means none
 * does.
 */
using Inkway.Desktop.Window;

namespace Inkway.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, "/tmp/.X11-unix/X0", null)]
    [InlineData(":99.0", null, "/tmp/.X11-unix/X99", null)]
    [InlineData("unix:12", null, "/tmp/.X11-unix/X12", null)]
    [InlineData("remote-host:10.0", null, "", null)]
    [InlineData(null, "wayland-0", "", null)]
    [InlineData(null, null, "", "no display: DISPLAY is not set (run it in a desktop session, or under xvfb-run)")]
    [InlineData("", null, "", "no display: DISPLAY is not set (run it in a desktop session, or under xvfb-run)")]
    [InlineData(":55", null, "/tmp/.X11-unix/X0", "no display: nothing answers on DISPLAY :55")]
    public void ALinuxWindowNeedsADisplayThatAnswers(string? display, string? wayland, string socket, string? problem)
    {
        // Only these two variables are set, so a check that came to depend on another would see it
        // as missing.
        string? Variable(string name) => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        };

        // For ":99.0" the screen number must be dropped, as only X99 exists; a remote host or
        // Wayland passes with no socket at all.
        Assert.Equal(problem, DisplayCheck.Problem(true, Variable, path => path == socket));
    }

    [Fact]
    public void OtherSystemsAreNotChecked()
    {
        Assert.Null(DisplayCheck.Problem(false, _ => null, _ => false));
    }
}
