using Inkway.Platform.Audio;
using Inkway.Platform.Device;
using Raylib_cs;

namespace Inkway.Desktop.Audio;

/// <summary>
/// Plays the game's sounds on the machine's audio device. Each playback is its own alias of the
/// loaded sound, so the same clip can sound several times at once with its own volume and pitch.
/// Looping playbacks start again when they reach their end (checked once a frame).
/// </summary>
public sealed class RaylibAudioBackend(Log log) : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound?> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, (Sound Alias, bool Loop)> playbacks = [];
    private int nextHandle = 1;

    public void Load(string path)
    {
        if (sounds.ContainsKey(path))
        {
            return;
        }
        var sound = Raylib.LoadSound(path);
        if (Raylib.IsSoundValid(sound))
        {
            sounds[path] = sound;
        }
        else
        {
            log.Warning($"sound \"{path}\" could not be read; it stays silent");
            sounds[path] = null;
        }
    }

    public int Play(SoundRequest request)
    {
        Load(request.Clip.Path);
        var handle = nextHandle++;
        if (sounds[request.Clip.Path] is not { } sound)
        {
            return handle;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, request.Volume);
        Raylib.SetSoundPitch(alias, request.Pitch);
        Raylib.PlaySound(alias);
        playbacks[handle] = (alias, request.Loop);
        return handle;
    }

    public void Stop(int handle)
    {
        if (playbacks.Remove(handle, out var playback))
        {
            Raylib.StopSound(playback.Alias);
            Raylib.UnloadSoundAlias(playback.Alias);
        }
    }

    public bool IsPlaying(int handle) => playbacks.TryGetValue(handle, out var playback) && (playback.Loop || Raylib.IsSoundPlaying(playback.Alias));

    /// <summary>Restarts finished loops and frees finished playbacks; called once a frame.</summary>
    public void Update()
    {
        foreach (var (handle, (alias, loop)) in playbacks.ToArray())
        {
            if (Raylib.IsSoundPlaying(alias))
            {
                continue;
            }
            if (loop)
            {
                Raylib.PlaySound(alias);
            }
            else
            {
                playbacks.Remove(handle);
                Raylib.UnloadSoundAlias(alias);
            }
        }
    }

    public void Dispose()
    {
        foreach (var handle in playbacks.Keys.ToArray())
        {
            Stop(handle);
        }
        foreach (var sound in sounds.Values)
        {
            if (sound is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }
        sounds.Clear();
    }
}
