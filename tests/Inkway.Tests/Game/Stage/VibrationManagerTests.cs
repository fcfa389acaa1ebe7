using System.Numerics;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Haptics;
using Inkway.Platform.Hosting;
using Inkway.Platform.Input;

namespace Inkway.Tests.Game.Stage;

/// <summary>
/// The haptic pulses of shipped stages played to the end through the finger path a player's
/// mouse takes, as the headless host's recording backend receives them.
/// </summary>
public sealed class VibrationManagerTests : IDisposable
{
    private static readonly string ContentRoot = InkwayContent.Locate();
    private readonly HeadlessHost host;

    public VibrationManagerTests()
    {
        var loader = new ContentLoader(ContentRoot, GameComponents.Assemblies);
        host = new HeadlessHost(new HeadlessHostOptions { RethrowComponentFaults = true, SceneSource = _ => new ContentSceneSource(loader) });
    }

    public void Dispose() => host.Dispose();

    private IReadOnlyList<HapticPreset> Played => host.Haptics.Played;

    private static IReadOnlyList<Vector2> Stroke(string name) => StrokeFile.Read(Path.Combine(ContentRoot, "strokes", name + ".json"));

    /// <summary>The soft ticks of the road pieces, then what followed them.</summary>
    private (int Ticks, List<HapticPreset> After) Split()
    {
        var ticks = Played.TakeWhile(p => p == HapticPreset.SoftImpact).Count();
        return (ticks, Played.Skip(ticks).ToList());
    }

    /// <summary>
    /// Opens the stage as the program does, with <paramref name="beforeStart"/> run once the record
    /// is loaded and before the stage starts; once the loading panel has gone, draws the stroke,
    /// running <paramref name="midStroke"/> halfway through it; and lets the stage run until it is
    /// decided.
    /// </summary>
    private void Play(int stage, string stroke, Action? beforeStart = null, Action? midStroke = null)
    {
        Assert.True(StrokeReplay.OpenStage(host, stage, beforeStart), "the loading panel did not go");
        var path = StrokeFinger.Path(host.Engine.MainCamera!, Stroke(stroke));
        var finger = new StrokePlayer(path);
        for (var frame = 0; !finger.IsDone; frame++)
        {
            if (frame == path.Count / 2)
            {
                midStroke?.Invoke();
            }
            finger.Feed(host.Engine.Input);
            host.Step();
        }
        Assert.True(host.StepUntil(() => GameManager.IsGameEnd, 1000), "the stage was not decided");
    }

    [Fact]
    public void Every_road_piece_ticks_softly_the_release_thumps_and_the_win_succeeds()
    {
        var outcome = StrokeReplay.Run(host, 1, Stroke("stg1"));

        Assert.Equal(ReplayResult.Win, outcome.Result);
        var (ticks, after) = Split();
        Assert.InRange(outcome.RoadPieces, 5, int.MaxValue);
        Assert.Equal(outcome.RoadPieces, ticks);
        Assert.Equal([HapticPreset.HeavyImpact, HapticPreset.Success], after);
    }

    [Fact]
    public void A_lost_stage_thumps_at_the_release_and_again_at_the_loss()
    {
        var outcome = StrokeReplay.Run(host, 5, Stroke("stg5.lose"));

        Assert.Equal(ReplayResult.Lose, outcome.Result);
        var (ticks, after) = Split();
        Assert.Equal(outcome.RoadPieces, ticks);
        Assert.Equal([HapticPreset.HeavyImpact, HapticPreset.HeavyImpact], after);
    }

    [Fact]
    public void A_stage_started_with_vibration_off_stays_silent_when_it_is_switched_on_while_drawing()
    {
        Play(1, "stg1", beforeStart: DataManager.ReverseVibration, midStroke: DataManager.ReverseVibration);

        Assert.True(DataManager.Vibration);
        Assert.Empty(Played);
    }

    [Fact]
    public void Switching_vibration_off_while_drawing_silences_the_next_pulse()
    {
        var before = 0;
        Play(1, "stg1", midStroke: () =>
        {
            before = Played.Count;
            DataManager.ReverseVibration();
        });

        Assert.InRange(before, 1, int.MaxValue);
        Assert.Equal(before, Played.Count);
        Assert.All(Played, p => Assert.Equal(HapticPreset.SoftImpact, p));
    }
}
