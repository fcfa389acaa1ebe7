using Inkway.Platform.Device;
using Inkway.Platform.Storage;
namespace Inkway.Services;

/// <summary>
/// Our attribution service: nothing leaves the machine. An instance keeps the player's opt-in
/// in the preferences store and writes a log line when it connects, opts in or opts out, naming
/// its key only masked. A key of the wrong shape gives an instance that says so once and then
/// does nothing.
/// </summary>
public sealed class LocalAttribution(Preferences preferences, Log log) : IAttribution
{
    /// <summary>The preferences key of the opt-in: 1 in, 0 out.</summary>
    public const string OptInKey = "attribution_opt_in";

    private readonly Dictionary<string, IAttributionInstance> instances = new(StringComparer.Ordinal);

    public IAttributionInstance GetInstance(string apiKey)
    {
        apiKey ??= "";
        if (!instances.TryGetValue(apiKey, out var instance))
        {
            instance = SettingShapes.IsAttributionKey(apiKey) ? new Instance(preferences, log, apiKey) : new Disabled(log);
            instances.Add(apiKey, instance);
        }
        return instance;
    }

    private sealed class Instance(Preferences preferences, Log log, string apiKey) : IAttributionInstance
    {
        public bool IsOptedIn => preferences.GetInt(OptInKey) == 1;

        public void Connect() => log.Info($"attribution connected (key {SecretText.Mask(apiKey)}, {(IsOptedIn ? "opted in" : "not opted in")})");

        public void OptIn()
        {
            preferences.SetInt(OptInKey, 1);
            log.Info("attribution opted in");
        }

        public void OptOut()
        {
            preferences.SetInt(OptInKey, 0);
            log.Info("attribution opted out");
        }
    }

    private sealed class Disabled : IAttributionInstance
    {
        public Disabled(Log log) => log.Warning("attribution is off: its API key is missing or not 32 upper-case letters and digits");

        public bool IsOptedIn => false;

        public void Connect()
        {
        }

        public void OptIn()
        {
        }

        public void OptOut()
        {
        }
    }
}
