using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;
using Inkway.Platform.Rendering;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// The shipped game left alone: once a stage has settled, and once the win screen is up, only
/// endless loops move (the cars' bob, the pulsing buttons, the sunburst), so the window may draw
/// them at its low rate; the player's stroke and the drive asked for every frame.
/// </summary>
[Collection("GameStatics")]
public sealed class StillPictureTests
{
    private const int SettleFrames = 300;

    /// <summary>The needs of <paramref name="frames"/> frames, each looked at after it ran, the window presenting every picture asked for at once.</summary>
    private static List<PictureNeed> Watch(HeadlessHost host, PictureWatch watch, int frames)
    {
        var needs = new List<PictureNeed>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            var need = watch.Look(host.Engine);
            if (need == PictureNeed.Now)
            {
                watch.Presented();
            }
            needs.Add(need);
        }
        return needs;
    }

    [Fact]
    public void A_settled_stage_and_the_win_screen_need_no_picture_at_the_full_rate()
    {
        using var host = ShippedReplay.NewHost(new ContentSceneSource(ShippedReplay.NewLoader()));
        var watch = new PictureWatch();
        Assert.True(StrokeReplay.OpenStage(host, 1));
        Watch(host, watch, SettleFrames);

        Assert.DoesNotContain(PictureNeed.Now, Watch(host, watch, 120));

        var stroke = StrokeFile.Read(ShippedReplay.StrokePath("stg1"));
        var camera = host.Engine.MainCamera!;
        var drawing = new List<PictureNeed>();
        var player = new StrokePlayer(StrokeFinger.Path(camera, stroke));
        while (!player.IsDone)
        {
            player.Feed(host.Engine.Input);
            drawing.AddRange(Watch(host, watch, 1));
        }
        Assert.All(drawing, need => Assert.Equal(PictureNeed.Now, need));
        var drive = Watch(host, watch, 60);
        Assert.All(drive, need => Assert.Equal(PictureNeed.Now, need));

        Assert.True(host.StepUntil(() => GameManager.IsGameEnd, 1000));
        // the win screen opens a second later and shows its continue control after the count
        Watch(host, watch, 3 * SettleFrames);
        Assert.DoesNotContain(PictureNeed.Now, Watch(host, watch, 120));
    }
}
