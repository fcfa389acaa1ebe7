using Inkway.Platform;

namespace Inkway.Game;

/// <summary>A marker for a portal placed in a stage; it has no behaviour of its own.</summary>
public sealed class Portal : Component
{
}
