using Inkway.Platform.Device;
using Inkway.Platform.Rendering;
using Raylib_cs;
using EngineFilter = Inkway.Platform.Rendering.TextureFilter;
using EngineWrap = Inkway.Platform.Rendering.TextureWrap;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// Loads textures by content path and keeps them. A picture is read from its file (decoded, its
/// smaller copies made) on the <see cref="PictureReader"/>'s thread when it is asked for ahead of
/// its first use, and only sent to the graphics card on the window's thread: the pictures a stage
/// shows as soon as it loads are all asked for at once, and those asked for early (the panels') one
/// after the other, each sent up in the frame after it is ready. A picture asked for with no read begun is
/// read there and then. A missing or unreadable file is logged once and drawn as plain colour.
/// </summary>
public sealed class TextureCache(string contentRoot, Log log) : IDisposable
{
    private readonly Dictionary<TextureRef, Texture2D?> textures = [];
    private readonly Dictionary<TextureRef, Task<PictureFile?>> reading = [];
    private readonly Queue<TextureRef> early = [];
    private readonly PictureReader reader = new();

    /// <summary>The texture for the reference, or null when it could not be loaded; waits for a read already begun.</summary>
    public Texture2D? Get(TextureRef reference)
    {
        if (!textures.TryGetValue(reference, out var texture))
        {
            var file = reading.Remove(reference, out var read) ? read.Result : Read(reference);
            texture = Upload(reference, file);
            textures[reference] = texture;
        }
        return texture;
    }

    /// <summary>Asks for every picture not loaded or being read yet to be read on the reader's thread.</summary>
    public void ReadAhead(IEnumerable<TextureRef> references)
    {
        foreach (var reference in references)
        {
            BeginReading(reference);
        }
    }

    /// <summary>Queues the pictures not loaded yet to be read one after another ahead of their first use.</summary>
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

    /// <summary>Called once a frame: sends up the next queued picture once it has been read, and begins reading the one after it.</summary>
    public void LoadNextAhead()
    {
        while (early.TryPeek(out var next) && textures.ContainsKey(next))
        {
            early.Dequeue();
        }
        if (!early.TryPeek(out var reference))
        {
            return;
        }
        BeginReading(reference);
        if (reading[reference].IsCompleted)
        {
            early.Dequeue();
            Get(reference);
            if (early.TryPeek(out var following))
            {
                BeginReading(following);
            }
        }
    }

    private void BeginReading(TextureRef reference)
    {
        if (!textures.ContainsKey(reference) && !reading.ContainsKey(reference))
        {
            reading[reference] = reader.Read(FullPath(reference), IsMipmapped(reference));
        }
    }

    /// <summary>Reads the file on the window's thread; null when it is missing or unreadable (said when it is sent up).</summary>
    private PictureFile? Read(TextureRef reference) => PictureReader.ReadNow(FullPath(reference), IsMipmapped(reference));

    private static bool IsMipmapped(TextureRef reference) => reference.Filter == EngineFilter.Bilinear;

    private Texture2D? Upload(TextureRef reference, PictureFile? file)
    {
        if (file is null)
        {
            var path = FullPath(reference);
            log.Warning(File.Exists(path)
                ? $"texture \"{reference.Path}\" could not be read; drawn without it"
                : $"texture \"{reference.Path}\" not found at {path}; drawn without it");
            return null;
        }
        var texture = file.Upload();
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning($"texture \"{reference.Path}\" could not be read; drawn without it");
            return null;
        }
        Raylib.SetTextureFilter(texture, IsMipmapped(reference) ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Point);
        Raylib.SetTextureWrap(texture, reference.Wrap == EngineWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return texture;
    }

    private string FullPath(TextureRef reference) => Path.Combine(contentRoot, reference.Path);

    public void Dispose()
    {
        reader.Dispose();
        foreach (var read in reading.Values)
        {
            if (read.IsCompletedSuccessfully)
            {
                read.Result?.Dispose();
            }
        }
        reading.Clear();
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
