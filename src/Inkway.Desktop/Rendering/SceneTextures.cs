using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;

namespace Inkway.Desktop.Rendering;

/// <summary>
/// The pictures of the scene's images marked to be read ahead, hidden ones included (the win
/// panel, the settings and the skin panel wait switched off until they open), each once; and the
/// pictures on show, those of the active images and meshes. The rest are read when they first
/// show: reading every picture the interface holds (every language's captions, every skin's
/// parts) would take 80 MiB.
/// </summary>
public static class SceneTextures
{
    /// <summary>The pictures of the images and meshes on active objects, each once.</summary>
    public static HashSet<TextureRef> Shown(ObjectRegistry objects)
    {
        var found = new HashSet<TextureRef>();
        foreach (var obj in objects.All)
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            foreach (var component in obj.Components)
            {
                var picture = component switch
                {
                    Image image => image.Material?.Texture ?? image.Sprite,
                    MeshRenderer mesh => mesh.Material.Texture,
                    _ => null,
                };
                if (picture is not null)
                {
                    found.Add(picture);
                }
            }
        }
        return found;
    }

    public static HashSet<TextureRef> Referenced(ObjectRegistry objects)
    {
        var found = new HashSet<TextureRef>();
        foreach (var obj in objects.All)
        {
            foreach (var component in obj.Components)
            {
                AddFrom(component, found);
            }
        }
        return found;
    }

    private static void AddFrom(Component component, HashSet<TextureRef> found)
    {
        if (component is Image { Preload: true } image && (image.Material?.Texture ?? image.Sprite) is { } picture)
        {
            found.Add(picture);
        }
    }
}
