namespace Inkway.Services;

/// <summary>
/// The app platform as the game calls it: the dependency check finishes on the game thread at
/// the service dispatch point, with status 0 when everything is there. A check that throws
/// finishes with a status that is not 0 and names the fault, so the caller only reads the status.
/// </summary>
public sealed class AppPlatform
{
    /// <summary>The status of a check that failed with a fault instead of answering.</summary>
    public const int CheckFaultCode = -1;

    private readonly IAppPlatformBackend backend;
    private readonly ServiceCallbacks callbacks;

    internal AppPlatform(IAppPlatformBackend backend, ServiceCallbacks callbacks)
    {
        this.backend = backend;
        this.callbacks = callbacks;
    }

    public AppInstance DefaultInstance => backend.DefaultInstance;

    public ServiceOperation<DependencyStatus> CheckAndFixDependencies()
    {
        var check = ServiceTasks.Start(backend.CheckAndFixDependenciesAsync).ContinueWith(
            t => t.IsCompletedSuccessfully ? t.Result : new DependencyStatus(CheckFaultCode, $"the check failed: {t.Exception?.GetBaseException().Message ?? "cancelled"}"),
            CancellationToken.None,
            ServiceOperation.PostAtOnce,
            TaskScheduler.Default);
        return ServiceOperation<DependencyStatus>.From(check, callbacks);
    }

}
