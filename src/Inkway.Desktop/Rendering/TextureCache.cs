using Inkway.Platform.Device;
using Inkway.Platform.Rendering;
using Raylib_cs;
using EngineFilter = Inkway.Platform.Rendering.TextureFilter;
using EngineWrap = Inkway.Platform.Rendering.TextureWrap;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Loads textures by content path and keeps them: on first use, or ahead of it, one a frame, for
/// pictures asked for early (a large picture takes several milliseconds to load, and a screen
/// that shows several at once would wait for all of them in one frame). A missing or unreadable
/// file is logged once and drawn as plain colour.
/// </summary>
public sealed class TextureCache(string contentRoot, Log log) : IDisposable
{
    private readonly Dictionary<TextureRef, Texture2D?> textures = [];
    private readonly Queue<TextureRef> early = [];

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

    /// <summary>Queues the pictures not loaded yet to be loaded ahead of their first use.</summary>
    public void LoadAhead(IEnumerable<TextureRef> references)
    {
        foreach (var reference in references)
        {
            if (!textures.ContainsKey(reference) && !early.Contains(reference))
            {
                early.Enqueue(reference);
            }
        }
    }

    /// <summary>Loads the next picture queued to be loaded ahead, if any; called once a frame.</summary>
    public void LoadNextAhead()
    {
        if (early.TryDequeue(out var reference))
        {
            Get(reference);
        }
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
