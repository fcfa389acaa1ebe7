using Inkway.Platform.Core;
namespace Inkway.Platform.Audio;

/// <summary>
/// The one sound-effect player of the game (<c>engine.Audio</c>): plays a clip with a volume, a
/// delay in seconds of game time, a pitch and a loop flag, scaled by the volume of its group (the
/// player's sound and interface volumes). While <see cref="Muted"/> nothing plays.
/// </summary>
public sealed class SoundEffects
{
    private readonly Engine engine;
    private readonly HashSet<string> loadedFiles = [];
    private readonly List<PlayingSound> sounds = [];
    private bool muted;

    internal SoundEffects(Engine engine, IAudioBackend backend)
    {
        this.engine = engine;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    /// <summary>Muting stops every sound at once; while muted a request plays nothing.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            if (muted)
            {
                StopAll();
            }
        }
    }

    /// <summary>The stage's sounds are played at this share of their volume, 0 to 1; it takes effect with the next sound.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>The interface's sounds are played at this share of their volume, 0 to 1.</summary>
    public float InterfaceVolume { get; set; } = 1f;

    internal float RealTime => engine.Time.UnscaledTime;

    /// <summary>
    /// Plays <paramref name="clip"/> now, or after <paramref name="delay"/> seconds of game time.
    /// The returned sound tells whether it is still playing and can stop it.
    /// </summary>
    public PlayingSound Play(SoundClip clip, float volume = 1f, float delay = 0f, float pitch = 1f, bool loop = false, SoundGroup group = SoundGroup.Stage)
    {
        ArgumentNullException.ThrowIfNull(clip);
        RequireAtLeastZero(volume, nameof(volume));
        RequireAtLeastZero(delay, nameof(delay));
        if (!(pitch > 0f) || !float.IsFinite(pitch))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "pitch must be above 0");
        }
        var share = group == SoundGroup.Interface ? InterfaceVolume : Volume;
        var sound = new PlayingSound(this, clip, volume * share, pitch, loop, engine.Time.Time + delay);
        if (muted)
        {
            sound.Stop();
            return sound;
        }
        sounds.Add(sound);
        if (delay == 0f)
        {
            Begin(sound);
        }
        return sound;
    }

    /// <summary>Stops every playing sound and drops those still waiting for their delay.</summary>
    public void StopAll()
    {
        foreach (var sound in sounds)
        {
            sound.Stop();
        }
        sounds.Clear();
    }

    /// <summary>Starts the sounds whose delay is over and forgets those that ended; once a frame.</summary>
    internal void Update()
    {
        foreach (var sound in sounds)
        {
            if (!sound.Started && !sound.Stopped && engine.Time.Time >= sound.StartsAt)
            {
                Begin(sound);
            }
        }
        sounds.RemoveAll(s => s.IsOver);
    }

    private void Begin(PlayingSound sound)
    {
        if (loadedFiles.Add(sound.Clip.Path))
        {
            Backend.Load(sound.Clip.Path);
        }
        var handle = Backend.Play(new SoundRequest(sound.Clip, sound.Volume, sound.Pitch, sound.Loop, engine.Time.Time));
        sound.Begin(handle, RealTime);
    }

    private static void RequireAtLeastZero(float value, string name)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number, 0 or more");
        }
    }
}
