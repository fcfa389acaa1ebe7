/*
 * Checks engine.Audio, which plays clips without a component: delays, natural endings, muting,
 * stopping and argument checks. Each test plays the same 0.5 s clip on a fresh engine, advances
 * time with Steps at 0.02 s a step, and compares the returned sound handle with what the silent
 * backend recorded. Backend playbacks are numbered from 1.
 */
using Inkway.Platform.Audio;
using Inkway.Platform.Core;

namespace Inkway.Tests.Platform.Audio;

public class SoundEffectsTests
{
    private static readonly SoundClip Goal = new("goal", Path.Combine("sounds", "goal.wav"), 0.5f);

    private static (Engine Engine, SilentAudioBackend Backend) Create()
    {
        var backend = new SilentAudioBackend();
        var engine = new Engine(new EngineOptions
        {
            RethrowComponentFaults = true,
            AudioBackend = backend,
            DataDirectory = Path.Combine(Path.GetTempPath(), "inkway-tests", Guid.NewGuid().ToString("N")),
        });
        return (engine, backend);
    }

    [Fact]
    public void A_sound_without_delay_reaches_the_backend_at_once_and_its_file_is_loaded_once()
    {
        var (engine, backend) = Create();
        // Moves game time off zero, so the time in the requests is really compared with the
        // engine's clock.
        engine.Steps(5);

        engine.Audio.Play(Goal, volume: 0.8f, pitch: 1.2f, loop: true);
        engine.Audio.Play(Goal);

        Assert.Equal(
            [new SoundRequest(Goal, 0.8f, 1.2f, true, engine.Time.Time), new SoundRequest(Goal, 1f, 1f, false, engine.Time.Time)],
            backend.Played);
        // Two plays of one clip leave a single load.
        Assert.Equal([Goal.Path], backend.Loaded);
    }

    /// <summary>
    /// The delay of 0.495 s falls between two steps, so rounding cannot shift the result. At full
    /// speed 24 steps give 0.48 s and 25 give 0.50 s; at half speed a step is worth 0.01 s, so it
    /// takes 50.
    /// </summary>
    [Theory]
    [InlineData(1f, 25)]
    [InlineData(0.5f, 50)]
    public void A_delay_waits_that_many_seconds_of_game_time(float timeScale, int framesUntilPlayed)
    {
        var (engine, backend) = Create();
        engine.Time.TimeScale = timeScale;

        var sound = engine.Audio.Play(Goal, delay: 0.495f);
        engine.Steps(framesUntilPlayed - 1);
        Assert.Empty(backend.Played);
        // A sound still waiting for its delay already counts as playing.
        Assert.True(sound.IsPlaying);
        engine.Steps(1);

        var request = Assert.Single(backend.Played);
        Assert.Equal(0.5f, request.GameTime, 3);
    }

    /// <summary>
    /// The frame counts sit on either side of the end: 0.48 s and 0.52 s for the 0.5 s clip, 0.24 s
    /// and 0.26 s at pitch 2, where it lasts 0.25 s. The looping case runs for 4 s.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 24, true)]
    [InlineData(1f, false, 26, false)]
    [InlineData(2f, false, 12, true)]
    [InlineData(2f, false, 13, false)]
    [InlineData(1f, true, 200, true)]
    public void A_sound_plays_for_its_clip_length_at_its_pitch_unless_it_loops(float pitch, bool loop, int frames, bool playing)
    {
        var (engine, _) = Create();

        var sound = engine.Audio.Play(Goal, pitch: pitch, loop: loop);
        engine.Steps(frames);

        Assert.Equal(playing, sound.IsPlaying);
    }

    [Fact]
    public void A_sound_the_device_ended_is_no_longer_playing()
    {
        var (engine, backend) = Create();
        // A looping sound has no end of its own, so the handle can only learn of the stop from the
        // backend.
        var sound = engine.Audio.Play(Goal, loop: true);

        backend.Stop(1);

        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void Muting_stops_every_sound_drops_delayed_ones_and_plays_nothing_until_unmuted()
    {
        var (engine, backend) = Create();
        var playing = engine.Audio.Play(Goal, loop: true);
        var delayed = engine.Audio.Play(Goal, delay: 0.1f);

        engine.Audio.Muted = true;
        var muted = engine.Audio.Play(Goal);
        // Ten steps are 0.2 s, well past the 0.1 s delay, so a delayed sound that was merely held
        // back would have started.
        engine.Steps(10);

        Assert.False(playing.IsPlaying);
        Assert.False(backend.IsPlaying(1));
        Assert.False(delayed.IsPlaying);
        Assert.False(muted.IsPlaying);
        Assert.Single(backend.Played);

        engine.Audio.Muted = false;
        Assert.True(engine.Audio.Play(Goal).IsPlaying);
        // Only the new sound is added; unmuting does not bring back the ones dropped earlier.
        Assert.Equal(2, backend.Played.Count);
    }

    [Fact]
    public void StopAll_stops_what_plays_and_what_waits()
    {
        var (engine, backend) = Create();
        var looping = engine.Audio.Play(Goal, loop: true);
        var delayed = engine.Audio.Play(Goal, delay: 0.1f);

        engine.Audio.StopAll();
        // Runs past the 0.1 s delay to show that the waiting sound was cancelled too.
        engine.Steps(10);

        Assert.False(looping.IsPlaying);
        Assert.False(delayed.IsPlaying);
        Assert.Single(backend.Played);
        Assert.False(backend.IsPlaying(1));
    }

    /// <summary>
    /// NaN fails every comparison, so a plain "pitch &lt;= 0" test would let it through, and
    /// infinity passes any lower bound.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f, 1f, "volume")]
    [InlineData(1f, -1f, 1f, "delay")]
    [InlineData(1f, 0f, 0f, "pitch")]
    [InlineData(1f, 0f, float.NaN, "pitch")]
    [InlineData(float.PositiveInfinity, 0f, 1f, "volume")]
    public void Out_of_range_settings_are_refused_by_name(float volume, float delay, float pitch, string parameter)
    {
        var (engine, backend) = Create();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => engine.Audio.Play(Goal, volume, delay, pitch));

        Assert.Equal(parameter, error.ParamName);
        Assert.Empty(backend.Played);
    }
}
