namespace Inkway.Platform.Content;

/// <summary>Finds the content folder: the one holding scenes.json.</summary>
public static class InkwayContent
{
    /// <summary>Names a content folder to use instead of searching.</summary>
    public const string EnvironmentVariable = "INKWAY_CONTENT";

    public const string SceneListFile = "scenes.json";

    /// <summary>
    /// The folder named by INKWAY_CONTENT, or else the first "content" folder holding scenes.json
    /// found from the executable's folder upwards (a build copies it next to the executable; a
    /// run from the source tree finds the repository's one).
    /// </summary>
    public static string Locate() => Locate(Environment.GetEnvironmentVariable(EnvironmentVariable), AppContext.BaseDirectory);

    internal static string Locate(string? chosenFolder, string startFolder)
    {
        if (!string.IsNullOrWhiteSpace(chosenFolder))
        {
            var full = Path.GetFullPath(chosenFolder);
            if (!File.Exists(Path.Combine(full, SceneListFile)))
            {
                throw new DirectoryNotFoundException($"{EnvironmentVariable} names {full}, which holds no {SceneListFile}");
            }
            return full;
        }
        for (var folder = new DirectoryInfo(startFolder); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(candidate, SceneListFile)))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException(
            $"no content/{SceneListFile} in {startFolder} or any folder above it; set {EnvironmentVariable} to the content folder");
    }
}
