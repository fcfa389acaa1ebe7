using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>A weight held still until a wired callback lets it fall.</summary>
public sealed class WeightBlock : Component
{
    public void Fall() => HeldBody.Release(this);
}
