using Inkway.Platform.Content;

namespace Inkway.Tests.Platform.Content;

/// <summary>A private copy of a fixture content tree (the content loader's own by default) that a test may add files to.</summary>
internal sealed class ContentFixture : IDisposable
{
    public static readonly string Source = Path.Combine(AppContext.BaseDirectory, "Platform", "Content", "Fixtures");

    /// <summary>The game's stage fixtures: "stg1" to "stg3", "lab" and "stg5", each the bare fixtures of a stage, and "stg6" with three cars held still.</summary>
    public static readonly string StageSource = Path.Combine(AppContext.BaseDirectory, "Game", "Stage", "Fixtures");

    public ContentFixture(string? source = null)
    {
        source ??= Source;
        Root = Path.Combine(Path.GetTempPath(), "inkway-tests", "content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    public static ContentLoader LoaderFor(string root) => new(root, [typeof(ContentFixture).Assembly]);

    public ContentLoader Loader() => LoaderFor(Root);

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>A stage of one object "A" carrying one component described by <paramref name="component"/>.</summary>
    public void WriteSingleComponentStage(string name, string component) =>
        Write($"stages/{name}.json", $$"""{ "objects": [ { "name": "A", "components": [ {{component}} ] } ] }""");

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
