using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>
/// A barrier that exists only while the player draws: an ordinary obstacle for the stroke, gone
/// the moment the cars start.
/// </summary>
public sealed class DrawStopper : Component
{
    protected override void Start() => CarStart.Subscribe(this, () => Engine.Destroy(GameObject), "it will never go away");
}
