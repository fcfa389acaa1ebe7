namespace Inkway.Desktop.Launch;

/// <summary>What the user-data folder depends on: environment variables and the platform's folders.</summary>
public sealed record DataFolderEnvironment(Func<string, string?> Variable, bool IsLinux, string Home, string LocalApplicationData)
{
    public static DataFolderEnvironment Current => new(
        Environment.GetEnvironmentVariable,
        OperatingSystem.IsLinux(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
}

/// <summary>
/// Picks the user-data folder: the --data-dir option, else $INKWAY_DATA_DIR, else the platform's
/// convention (the XDG data home on Linux, the local application data folder elsewhere).
/// </summary>
public static class DataFolder
{
    public const string OverrideVariable = "INKWAY_DATA_DIR";

    public static string Resolve(string? fromOption, DataFolderEnvironment environment)
    {
        if (!string.IsNullOrWhiteSpace(fromOption))
        {
            return Path.GetFullPath(fromOption);
        }
        var fromVariable = environment.Variable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
        {
            return Path.GetFullPath(fromVariable);
        }
        if (!environment.IsLinux)
        {
            return Path.Combine(environment.LocalApplicationData, "Inkway");
        }
        // a relative XDG_DATA_HOME is invalid by the XDG rules and is ignored
        var xdgDataHome = environment.Variable("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(environment.Home, ".local", "share");
        return Path.Combine(dataHome, "inkway");
    }
}
