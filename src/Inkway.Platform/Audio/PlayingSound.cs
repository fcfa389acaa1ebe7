namespace Inkway.Platform.Audio;

/// <summary>
/// One sound asked of the sound player: it waits out its delay, plays, and is over when its clip's
/// length has passed (at its pitch, in real time), when the device says it ended, or when stopped.
/// A looping sound plays until it is stopped.
/// </summary>
public sealed class PlayingSound
{
    private readonly SoundEffects player;
    private int handle;
    private float endsAt;

    internal PlayingSound(SoundEffects player, SoundClip clip, float volume, float pitch, bool loop, float startsAt)
    {
        this.player = player;
        Clip = clip;
        Volume = volume;
        Pitch = pitch;
        Loop = loop;
        StartsAt = startsAt;
    }

    public SoundClip Clip { get; }
    public float Volume { get; }
    public float Pitch { get; }
    public bool Loop { get; }

    /// <summary>The game time at which the sound starts (the time asked plus the delay).</summary>
    public float StartsAt { get; }

    /// <summary>True from the request (delay included) until the sound is over.</summary>
    public bool IsPlaying => !IsOver;

    internal bool Started { get; private set; }
    internal bool Stopped { get; private set; }

    internal bool IsOver =>
        Stopped || (Started && ((!Loop && player.RealTime >= endsAt) || !player.Backend.IsPlaying(handle)));

    public void Stop()
    {
        if (Stopped)
        {
            return;
        }
        Stopped = true;
        if (Started)
        {
            player.Backend.Stop(handle);
        }
    }

    internal void Begin(int backendHandle, float realTime)
    {
        Started = true;
        handle = backendHandle;
        endsAt = realTime + Clip.Length / Pitch;
    }
}
