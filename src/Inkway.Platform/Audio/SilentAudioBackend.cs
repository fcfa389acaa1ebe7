namespace Inkway.Platform.Audio;

/// <summary>
/// For machines without audio: nothing is heard, but every request is remembered so that tests
/// and headless runs can read back what would have played. A playback lasts until it is stopped;
/// the sound player ends it when its clip's length has passed.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SoundRequest> played = [];
    private readonly List<string> loaded = [];
    private readonly HashSet<int> playing = [];

    /// <summary>Every playback asked for, in order.</summary>
    public IReadOnlyList<SoundRequest> Played => played;

    /// <summary>Every file loaded, in order.</summary>
    public IReadOnlyList<string> Loaded => loaded;

    public void Load(string path) => loaded.Add(path);

    /// <summary>Raised as each playback is asked for, so that a test can see what else holds at that moment.</summary>
    public event Action<SoundRequest>? Requested;

    public int Play(SoundRequest request)
    {
        played.Add(request);
        Requested?.Invoke(request);
        var handle = played.Count;
        playing.Add(handle);
        return handle;
    }

    public void Stop(int handle) => playing.Remove(handle);

    public bool IsPlaying(int handle) => playing.Contains(handle);
}
