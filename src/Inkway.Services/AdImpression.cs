namespace Inkway.Services;

/// <summary>
/// One ad seen by the player, as the mediation reports it to whoever subscribed (the analytics):
/// an interstitial or rewarded video displayed, or a banner shown.
/// </summary>
public sealed record AdImpression(string AdUnitId, AdFormat Format, string NetworkName);
