namespace Inkway.Services;

/// <summary>The attribution service: it hands out one instance per API key.</summary>
public interface IAttribution
{
    /// <summary>The instance for <paramref name="apiKey"/>; the same key gives the same instance. An unusable key gives an instance that does nothing.</summary>
    IAttributionInstance GetInstance(string apiKey);
}

/// <summary>
/// One attribution instance: it connects and follows the player's consent. The opt-in state
/// outlives the run (the desktop keeps it in the preferences store).
/// </summary>
public interface IAttributionInstance
{
    /// <summary>True after <see cref="OptIn"/>, false after <see cref="OptOut"/> (also in an earlier run), false before either.</summary>
    bool IsOptedIn { get; }

    void Connect();

    void OptIn();

    void OptOut();
}
