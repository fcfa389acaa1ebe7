using Inkway.Platform.Device;
using Inkway.Platform.Rendering;
using Raylib_cs;
using EngineFilter = Inkway.Platform.Rendering.TextureFilter;
using EngineWrap = Inkway.Platform.Rendering.TextureWrap;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Loads textures by content path on first use and keeps them. A missing or unreadable file is
/// logged once and drawn as plain colour.
/// </summary>
public sealed class TextureCache(string contentRoot, Log log) : IDisposable
{
    private readonly Dictionary<TextureRef, Texture2D?> textures = [];

    /// <summary>The texture for the reference, or null when it could not be loaded.</summary>
    public Texture2D? Get(TextureRef reference)
    {
        if (!textures.TryGetValue(reference, out var texture))
        {
            texture = Load(reference);
            textures[reference] = texture;
        }
        return texture;
    }

    private Texture2D? Load(TextureRef reference)
    {
        var path = Path.Combine(contentRoot, reference.Path);
        if (!File.Exists(path))
        {
            log.Warning($"texture \"{reference.Path}\" not found at {path}; drawn without it");
            return null;
        }
        var texture = Raylib.LoadTexture(path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning($"texture \"{reference.Path}\" could not be read; drawn without it");
            return null;
        }
        if (reference.Filter == EngineFilter.Bilinear)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, Raylib_cs.TextureFilter.Point);
        }
        Raylib.SetTextureWrap(texture, reference.Wrap == EngineWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }
        textures.Clear();
    }
}
