using Inkway.Services;

namespace Inkway.Tests.Doubles;

/// <summary>An app platform whose dependency check ends with the status the test gives, when it gives it.</summary>
public sealed class ScriptedAppPlatform : IAppPlatformBackend
{
    private TaskCompletionSource<DependencyStatus>? check;

    public int Checks { get; private set; }

    public AppInstance DefaultInstance { get; } = new("scripted");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        check = new TaskCompletionSource<DependencyStatus>();
        return check.Task;
    }

    public void Finish(DependencyStatus status) => check!.SetResult(status);

    public void Fail(Exception fault) => check!.SetException(fault);
}
