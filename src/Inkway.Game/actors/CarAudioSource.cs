using Inkway.Platform.Audio;
using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>One sound a stage plays on demand, such as a horn wired to a button of the stage.</summary>
public sealed class CarAudioSource : Component
{
    public SoundClip? clip;

    public void Play()
    {
        if (clip is not null)
        {
            Engine.Audio.Play(clip, 1f, 0f, 1f, false);
        }
    }
}
