/*
 * Stands in for the attribution service in tests by writing each call, with its key, into one
 * shared list. Instances write to their owner's Calls, so the order holds across different keys.
 */
using Inkway.Services;

namespace Inkway.Tests.Doubles;

/// <summary>Attribution that records each call with the key of its instance.</summary>
public sealed class RecordingAttribution : IAttribution
{
    private readonly Dictionary<string, Instance> instances = [];

    /// <summary>"GetInstance KEY", "Connect KEY", "OptIn KEY", "OptOut KEY", in order.</summary>
    public List<string> Calls { get; } = [];

    public IAttributionInstance GetInstance(string apiKey)
    {
        Calls.Add($"GetInstance {apiKey}");
        // The same key gets the same instance back, so its opt-in state lasts between calls, while
        // each request is still recorded.
        if (!instances.TryGetValue(apiKey, out var instance))
        {
            instance = new Instance(this, apiKey);
            instances.Add(apiKey, instance);
        }
        return instance;
    }

    private sealed class Instance(RecordingAttribution owner, string apiKey) : IAttributionInstance
    {
        public bool IsOptedIn { get; private set; }

        public void Connect() => owner.Calls.Add($"Connect {apiKey}");

        public void OptIn()
        {
            IsOptedIn = true;
            owner.Calls.Add($"OptIn {apiKey}");
        }

        public void OptOut()
        {
            IsOptedIn = false;
            owner.Calls.Add($"OptOut {apiKey}");
        }
    }
}
