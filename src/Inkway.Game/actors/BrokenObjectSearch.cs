using Inkway.Platform.Physics2D;

namespace Inkway.Game.Actors;

/// <summary>What lethal contact reaches: the first breakable thing on the touched body's object or up its hierarchy.</summary>
internal static class BrokenObjectSearch
{
    /// <summary>
    /// The first <see cref="IBrokenObject"/> on the other body's object, then its parent and so on
    /// (active objects only), so a car's wheel leads to its car; null when there is none.
    /// </summary>
    public static IBrokenObject? Find(Collision2D collision) =>
        collision.Transform.GameObject.GetComponentInParent<IBrokenObject>();
}
