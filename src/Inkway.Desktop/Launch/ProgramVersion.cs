using System.Reflection;

namespace Inkway.Desktop.Launch;

/// <summary>
/// The program's version as the build stamped it (the repository's version, or the release tag),
/// with the commit it was built from where the build knows it: "1.0.0 (600e442)".
/// </summary>
public static class ProgramVersion
{
    private const int ShortCommitLength = 7;

    public static string Text { get; } = Describe(
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    /// <summary>"1.0.0+600e442...": the version, then the commit shortened, in brackets.</summary>
    internal static string Describe(string informationalVersion)
    {
        var plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return informationalVersion;
        }
        var commit = informationalVersion[(plus + 1)..];
        return commit.Length == 0
            ? informationalVersion[..plus]
            : $"{informationalVersion[..plus]} ({commit[..Math.Min(commit.Length, ShortCommitLength)]})";
    }
}
