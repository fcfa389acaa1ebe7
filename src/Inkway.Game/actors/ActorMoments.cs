namespace Inkway.Game.Actors;

/// <summary>
/// What the stage's actors tell whoever listens, without knowing who does: a coin was collected
/// (the stage's haptics answer it). One per game, reached as <c>Session.ActorMoments</c>.
/// </summary>
public sealed class ActorMoments
{
    /// <summary>A car collected a coin.</summary>
    public event Action? CoinCollected;

    /// <summary>Tells the listeners a coin was collected.</summary>
    public void CollectCoin() => CoinCollected?.Invoke();
}
