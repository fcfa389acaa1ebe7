using Inkway.Platform.Audio;
using Inkway.Platform.Content;
using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>A crate or pane that lethal contact or a cannon ball shatters into falling pieces.</summary>
public sealed class BreakableBlock : Component, IBrokenObject
{
    [ContentField]
    private SoundClip? se = null;

    public void Break()
    {
        if (se is not null)
        {
            Engine.Audio.Play(se, 1f, 0f, 1f, false);
        }
        Debris.Shatter(this);
    }
}
