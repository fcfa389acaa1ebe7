namespace Inkway.Platform.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>What a texture does outside 0..1 texture coordinates.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>
/// A texture by its content path (for example "textures/brick.png", relative to the content folder,
/// forward slashes). The renderer loads and caches the pixels by path; headless runs never load them.
/// </summary>
public sealed record TextureRef
{
    public TextureRef(string path, TextureFilter filter = TextureFilter.Bilinear, TextureWrap wrap = TextureWrap.Repeat)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("a texture needs a content path such as \"textures/brick.png\"", nameof(path));
        }
        Path = path.Replace('\\', '/');
        Filter = filter;
        Wrap = wrap;
    }

    public string Path { get; }
    public TextureFilter Filter { get; }
    public TextureWrap Wrap { get; }

    public override string ToString() => Path;
}
