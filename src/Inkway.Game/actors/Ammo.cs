using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>A cannon ball: it bounces off plain things and breaks the first breakable thing it meets, going up with it.</summary>
public sealed class Ammo : Component
{
    [ContentField]
    private ITemplate? explosive = null;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (BrokenObjectSearch.Find(collision) is not { } target)
        {
            return;
        }
        target.BreakBy(CarDeathCause.CannonBall);
        if (explosive is not null)
        {
            Engine.Instantiate(explosive, Transform.Position, Quaternion.Identity);
        }
        // gone at once, so that a second contact in the same step cannot break a second thing
        GameObject.SetActive(false);
        Engine.Destroy(GameObject);
    }
}
