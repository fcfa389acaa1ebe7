using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>Needles held still while the player draws; they drop the moment the cars start.</summary>
public sealed class NeedleBlock : Component
{
    protected override void Start() => CarStart.Subscribe(this, Fall, "it will never fall");

    private void Fall() => HeldBody.Release(this);
}
