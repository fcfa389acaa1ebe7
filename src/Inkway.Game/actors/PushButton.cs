using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>A button that fires its callbacks once, the first time anything enters it; its cap sinks in.</summary>
public sealed class PushButton : Component
{
    private const float pushedCapY = 0.025f;
    private const float pressSeconds = 0.1f;

    private bool isPushed;

    [ContentField]
    private CallbackList pushEvent = new();

    /// <summary>The button's movable cap.</summary>
    [ContentField]
    private GameObject? b = null;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isPushed)
        {
            return;
        }
        if (b is not null)
        {
            Engine.Tweens.LocalMoveY(b.Transform, pushedCapY, pressSeconds);
        }
        isPushed = true;
        pushEvent.Invoke();
    }
}
