using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>A lethal surface: whatever breakable thing touches it breaks; the surface itself stays.</summary>
public sealed class DeathTouch : Component
{
    protected override void OnCollisionEnter2D(Collision2D collision) =>
        BrokenObjectSearch.Find(collision)?.BreakBy(CarDeathCause.LethalSurface);
}
