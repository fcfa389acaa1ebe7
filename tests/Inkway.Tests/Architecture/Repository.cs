namespace Inkway.Tests.Architecture;

/// <summary>The checkout the tests were built from, for the tests that read its source files.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Inkway.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("the tests run outside the repository");
    }
}
