using Inkway.Platform;

namespace Inkway.Tests.Platform.Content;

/// <summary>A private copy of the fixture content tree that a test may add files to.</summary>
internal sealed class ContentFixture : IDisposable
{
    public static readonly string Source = Path.Combine(AppContext.BaseDirectory, "Platform", "Content", "Fixtures");

    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "inkway-tests", "content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(Source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(Source, file));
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
