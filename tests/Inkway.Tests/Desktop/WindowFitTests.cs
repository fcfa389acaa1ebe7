using Inkway.Desktop.Window;

namespace Inkway.Tests.Desktop;

public class WindowFitTests
{
    [Theory]
    [InlineData(1080, 540, 960)] // the default window takes 89% of the monitor
    [InlineData(1280, 540, 960)] // three quarters of it would be lower than the default
    [InlineData(1440, 607, 1080)] // grown to three quarters of a large monitor's height
    [InlineData(2160, 911, 1620)]
    [InlineData(1024, 518, 921)] // shrunk to 90% of the monitor's height
    [InlineData(768, 388, 691)]
    [InlineData(0, 540, 960)] // a display that tells no size
    [InlineData(150, 112, 200)] // never lower than the lowest window allowed
    public void The_default_window_keeps_nine_by_sixteen_within_ninety_percent_of_the_monitor_and_grows_on_a_large_one(int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.Default(monitorHeight));
    }
}
