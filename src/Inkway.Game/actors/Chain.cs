using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>
/// A chain of links that falls apart when the stage tells it to. It is not an
/// <see cref="IBrokenObject"/>: nothing lethal can break it, only a wired callback.
/// </summary>
public sealed class Chain : Component
{
    public void Break() => Debris.Shatter(this);
}
