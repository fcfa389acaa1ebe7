/*
 * Checks that an AudioSource component turns its own settings into playback requests and goes
 * silent with its object. Each test builds a fresh engine around a silent backend, adds a source
 * through AddSource, then reads what reached the backend and what the source reports. The backend
 * numbers playbacks from 1 in the order they start, and one engine step is 0.02 s of game time.
 */
using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Device;

namespace Inkway.Tests.Platform.Audio;

public class AudioSourceTests
{
    private static readonly SoundClip Engine1 = new("engine", Path.Combine("sounds", "engine.ogg"), 0.5f);

    /// <summary>
    /// Hands back the backend and log along with the engine, because the tests assert on what those
    /// two recorded. The GUID in the data path keeps engines from sharing a folder.
    /// </summary>
    private static (Engine Engine, SilentAudioBackend Backend, MemoryLogSink Log) Create()
    {
        var backend = new SilentAudioBackend();
        var log = new MemoryLogSink();
        var engine = new Engine(new EngineOptions
        {
            RethrowComponentFaults = true,
            AudioBackend = backend,
            LogSink = log,
            DataDirectory = Path.Combine(Path.GetTempPath(), "inkway-tests", Guid.NewGuid().ToString("N")),
        });
        return (engine, backend, log);
    }

    /// <summary>Adds a source the way content does: fields filled before it wakes.</summary>
    private static AudioSource AddSource(Engine engine, bool playOnAwake, bool loop = false)
    {
        // The return value is ready before the batch is disposed, so all the fields, PlayOnAwake
        // included, are set by the time the source wakes.
        using (engine.Lifecycle.Batch())
        {
            var source = new GameObject(engine, "speaker").AddComponent<AudioSource>();
            source.Clip = Engine1;
            source.Volume = 0.5f;
            source.Pitch = 1.5f;
            source.Loop = loop;
            source.PlayOnAwake = playOnAwake;
            return source;
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void PlayOnAwake_starts_the_clip_with_the_source_settings_when_it_wakes(bool playOnAwake, int played)
    {
        var (engine, backend, _) = Create();

        var source = AddSource(engine, playOnAwake);

        Assert.Equal(played, backend.Played.Count);
        Assert.Equal(playOnAwake, source.IsPlaying);
        if (playOnAwake)
        {
            // The last value is the game time, still 0 because no step has run.
            Assert.Equal(new SoundRequest(Engine1, 0.5f, 1.5f, false, 0f), backend.Played[0]);
        }
    }

    [Fact]
    public void IsPlaying_ends_when_the_clip_has_played_out_at_its_pitch()
    {
        var (engine, _, _) = Create();
        var source = AddSource(engine, playOnAwake: true);

        // At pitch 1.5 the 0.5 s clip lasts about 0.333 s: 16 steps reach 0.32 s, 18 steps reach
        // 0.36 s.
        engine.Steps(16);
        Assert.True(source.IsPlaying);
        engine.Steps(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_clip_and_cuts_off_the_previous_playback()
    {
        var (engine, backend, _) = Create();
        // Looping rules out the first playback ending by itself, so only the second Play can have
        // stopped it.
        var source = AddSource(engine, playOnAwake: true, loop: true);

        source.Play();

        Assert.Equal(2, backend.Played.Count);
        Assert.False(backend.IsPlaying(1));
        Assert.True(backend.IsPlaying(2));
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("disable")]
    [InlineData("destroy")]
    public void The_sound_stops_with_the_source(string how)
    {
        var (engine, backend, _) = Create();
        var source = AddSource(engine, playOnAwake: true, loop: true);

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "deactivate": source.GameObject.SetActive(false); break;
            case "disable": source.Enabled = false; break;
            // Only destruction is given a step before the checks; the other three ways must
            // silence the sound at once.
            default: engine.Destroy(source.GameObject); engine.Steps(1); break;
        }

        Assert.False(source.IsPlaying);
        Assert.False(backend.IsPlaying(1));
    }

    [Fact]
    public void A_source_without_a_clip_or_inactive_plays_nothing_and_says_why()
    {
        var (engine, backend, log) = Create();
        var empty = new GameObject(engine, "empty").AddComponent<AudioSource>();
        var sleeping = AddSource(engine, playOnAwake: false);
        sleeping.GameObject.SetActive(false);

        empty.Play();
        sleeping.Play();

        Assert.Empty(backend.Played);
        Assert.True(log.Contains("\"empty\" has no clip"));
        Assert.True(log.Contains("\"speaker\" is inactive"));
    }
}
