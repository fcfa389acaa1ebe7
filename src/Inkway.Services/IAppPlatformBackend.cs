namespace Inkway.Services;

/// <summary>
/// The app platform under the engine's <see cref="AppPlatform"/>: it checks that what the game
/// needs to run is there. The check may finish on any thread.
/// </summary>
public interface IAppPlatformBackend
{
    /// <summary>Checks (and where it can, repairs) what the game depends on.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    AppInstance DefaultInstance { get; }
}
