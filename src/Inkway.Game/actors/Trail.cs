using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Actors;

/// <summary>The particle effects of one trail skin, started and stopped together by their car.</summary>
public sealed class Trail : Component
{
    [ContentField]
    private List<ParticleEffect> particles = [];

    public void Play()
    {
        foreach (var effect in particles)
        {
            effect.Play();
        }
    }

    public void Stop()
    {
        foreach (var effect in particles)
        {
            effect.Stop();
        }
    }
}
