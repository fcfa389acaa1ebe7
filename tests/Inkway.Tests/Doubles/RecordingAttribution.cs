using Inkway.Platform;

namespace Inkway.Tests.Doubles;

/// <summary>An attribution service whose one instance keeps every call as a line of text, in order.</summary>
internal sealed class RecordingAttribution : IAttribution, IAttributionInstance
{
    private readonly List<string> calls = [];

    /// <summary>Such as "instance KEY", "connect", "opt in", "opt out".</summary>
    public IReadOnlyList<string> Calls => calls;

    public bool IsOptedIn { get; private set; }

    public IAttributionInstance GetInstance(string apiKey)
    {
        calls.Add($"instance {apiKey}");
        return this;
    }

    public void Connect() => calls.Add("connect");

    public void OptIn()
    {
        IsOptedIn = true;
        calls.Add("opt in");
    }

    public void OptOut()
    {
        IsOptedIn = false;
        calls.Add("opt out");
    }
}
