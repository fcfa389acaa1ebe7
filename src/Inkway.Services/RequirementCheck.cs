namespace Inkway.Services;

/// <summary>
/// The app platform of our hosts: its dependency check looks for each thing the game needs to
/// run. Status 0 when all are there; otherwise the number of missing things, and their names.
/// </summary>
public sealed class RequirementCheck(IReadOnlyList<Requirement> requirements) : IAppPlatformBackend
{
    public AppInstance DefaultInstance { get; } = new("Inkway");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var missing = requirements.Where(r => !r.IsPresent()).Select(r => r.Name).ToList();
        return Task.FromResult(missing.Count == 0
            ? DependencyStatus.Available
            : new DependencyStatus(missing.Count, "missing: " + string.Join(", ", missing)));
    }
}
