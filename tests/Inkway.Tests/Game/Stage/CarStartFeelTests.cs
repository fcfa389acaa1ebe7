/*
 * Replays the recorded stroke of stage 1 on a headless host with the shipped content. A callback
 * samples the scene during the replay and sorts the samples by whether GameManager.gameState has
 * reached CarMoving or End; the checks follow once the replay returns.
 */
using Inkway.Game.Actors;
using Inkway.Game.Session;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Hosting;

namespace Inkway.Tests.Game.Stage;

/// <summary>What the shipped first stage does as its road is released: the engines rev and the drawing lesson goes.</summary>
public sealed class CarStartFeelTests
{
    [Fact]
    public void Every_car_revs_its_engine_once_as_it_drives_off_and_the_tutorial_hand_goes_at_the_release()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => new ContentSceneSource(ShippedReplay.NewLoader()) });
        var handBefore = new List<bool>();
        var handAfter = new List<bool>();
        var enginesAtStart = -1;
        StrokeReplay.Run(host, 1, StrokeFile.Read(ShippedReplay.StrokePath("stg1")), _ =>
        {
            var hand = host.Engine.Objects.FindByName("Hand");
            var started = GameManager.gameState is GameState.CarMoving or GameState.End;
            (started ? handAfter : handBefore).Add(hand is { ActiveInHierarchy: true });
            // The count stays at -1 until the first sample after the release, so it is taken once,
            // even if it is 0.
            if (started && enginesAtStart < 0)
            {
                enginesAtStart = Engines(host);
            }
        });

        var cars = host.Engine.Objects.FindAll<Car>().Count;
        Assert.True(cars >= 1);
        Assert.Equal(cars, enginesAtStart);
        // An equal count after the replay shows that no engine sounded again later.
        Assert.Equal(cars, Engines(host));
        // Without a visible hand beforehand, its absence afterwards would prove nothing.
        Assert.Contains(true, handBefore);
        Assert.DoesNotContain(true, handAfter);
    }

    private static int Engines(HeadlessHost host) => host.Audio.Played.Count(p => p.Clip.Name == "engine");
}
