using Inkway.Platform;

namespace Inkway.Game;

/// <summary>A weight held still until a wired callback lets it fall.</summary>
public sealed class WeightBlock : Component
{
    public void Fall() => HeldBody.Release(this);
}
