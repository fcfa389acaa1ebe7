using Inkway.Platform.Core;

namespace Inkway.Game.Session;

/// <summary>
/// A game component that works with its game's session: the engine fills the session in before
/// the component's Awake, so it never asks a static which game it belongs to.
/// </summary>
public abstract class SessionComponent : Component
{
    [FromEngine]
    private GameSession? session;

    /// <summary>The game this component belongs to; an engine that began none gets one.</summary>
    protected GameSession Session => session ??= GameSession.Of(Engine);
}
