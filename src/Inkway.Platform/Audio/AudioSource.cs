using Inkway.Platform.Core;
namespace Inkway.Platform.Audio;

/// <summary>
/// A sound attached to a scene object: plays its clip through the sound player, stops when the
/// object is disabled or destroyed, and with <see cref="PlayOnAwake"/> starts when it wakes up
/// (the clip is usually given by content, which fills the fields before the component wakes).
/// </summary>
public sealed class AudioSource : Component
{
    private PlayingSound? current;

    public SoundClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Plays the clip when the component wakes up, if it has one.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True from <see cref="Play"/> until the clip has played out, the device ended it, or <see cref="Stop"/>.</summary>
    public bool IsPlaying => current?.IsPlaying ?? false;

    /// <summary>Plays the clip from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is null)
        {
            Engine.Log.Warning($"AudioSource on \"{Name}\" has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Engine.Log.Warning($"AudioSource on \"{Name}\" is inactive and plays nothing");
            return;
        }
        current = Engine.Audio.Play(Clip, Volume, 0f, Pitch, Loop);
    }

    public void Stop()
    {
        current?.Stop();
        current = null;
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();
}
