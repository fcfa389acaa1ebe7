using Inkway.Platform;

namespace Inkway.Tests.Doubles;

/// <summary>An app platform whose dependency check answers the status the test sets.</summary>
internal sealed class ScriptedAppPlatform : IAppPlatformBackend
{
    public DependencyStatus Status { get; set; } = DependencyStatus.Available;

    public AppInstance DefaultInstance { get; } = new("scripted app");

    public int Checks { get; private set; }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return Task.FromResult(Status);
    }
}
