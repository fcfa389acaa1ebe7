using Inkway.Platform;

namespace Inkway.Game;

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
