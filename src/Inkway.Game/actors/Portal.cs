using Inkway.Platform.Core;

namespace Inkway.Game.Actors;

/// <summary>A marker for a portal placed in a stage; it has no behaviour of its own.</summary>
public sealed class Portal : Component
{
}
