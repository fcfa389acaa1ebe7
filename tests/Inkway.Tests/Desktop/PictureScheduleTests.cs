using Inkway.Desktop.Window;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Desktop;

/// <summary>When the window draws, one picture shown at second 10 and the next frame's need at a later second.</summary>
public class PictureScheduleTests
{
    [Theory]
    [InlineData(PictureNeed.Now, 10.016, true)]
    [InlineData(PictureNeed.Ambient, 10.1, false)]
    [InlineData(PictureNeed.Ambient, 10.25, true)]
    [InlineData(PictureNeed.None, 10.5, false)]
    [InlineData(PictureNeed.None, 11.0, true)]
    public void A_frame_draws_what_its_need_asks_for_at_its_rate(PictureNeed need, double at, bool draws)
    {
        var schedule = new PictureSchedule();
        Assert.True(schedule.ShouldDraw(PictureNeed.None, 10.0)); // the first picture is always drawn

        Assert.Equal(draws, schedule.ShouldDraw(need, at));
    }

    [Fact]
    public void Endless_loops_alone_are_drawn_at_the_low_rate_from_frame_to_frame()
    {
        var schedule = new PictureSchedule();
        var drawn = Enumerable.Range(0, 120).Count(frame => schedule.ShouldDraw(PictureNeed.Ambient, frame / 60.0));

        Assert.Equal(2 * (int)PictureSchedule.AmbientFramesPerSecond, drawn);
    }
}
