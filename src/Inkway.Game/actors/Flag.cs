using System.Numerics;
using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Tweening;

namespace Inkway.Game.Actors;

/// <summary>The goal of one player car type; it celebrates when its car arrives.</summary>
public sealed class Flag : Component
{
    public CarType carType;

    public SoundClip? goal;

    [ContentField]
    private ITemplate? confettiFX = null;

    /// <summary>The arrival celebration: the goal sound, the flag's own animation and confetti.</summary>
    public void Goal()
    {
        if (goal is not null)
        {
            Engine.Audio.Play(goal, 1f, 0f, 1f, false);
        }
        GetComponentInChildren<TweenAnimation>()?.Play();
        if (confettiFX is not null)
        {
            Engine.Instantiate(confettiFX, Transform.Position, Quaternion.Identity);
        }
    }
}
