namespace Inkway.Platform.Audio;

/// <summary>
/// The machine's audio device as the sound player sees it. The desktop plays through it; headless
/// runs use <see cref="SilentAudioBackend"/>. Every call comes from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Reads the sound file at <paramref name="path"/> (a full path) so that playing it later does not stall; called once per file before its first play.</summary>
    void Load(string path);

    /// <summary>Starts one playback of a loaded clip at once and returns a handle naming it.</summary>
    int Play(SoundRequest request);

    /// <summary>Stops the playback; an unknown or finished handle is ignored.</summary>
    void Stop(int handle);

    /// <summary>False once the playback has ended or was stopped.</summary>
    bool IsPlaying(int handle);
}

/// <summary>
/// One playback asked of the backend: the clip, its volume (1 is as recorded), its pitch (1 is as
/// recorded; 2 plays an octave higher and twice as fast), whether it loops, and the game time in
/// seconds at which it starts (devices play at once; records keep it).
/// </summary>
public readonly record struct SoundRequest(SoundClip Clip, float Volume, float Pitch, bool Loop, float GameTime);
