using System.Numerics;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;

namespace Inkway.Game.Actors;

/// <summary>Tiles a block's texture to its size: one repeat per two units of scale, shifted by <see cref="offset"/>.</summary>
public sealed class Block : Component
{
    [ContentField]
    private Vector2 offset = Vector2.Zero;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            Engine.Log.Warning($"Block on \"{Name}\" has no MeshRenderer to tile");
            return;
        }
        var scale = Transform.LocalScale;
        renderer.Material.TextureScale = new Vector2(scale.X * 0.5f, scale.Y * 0.5f);
        renderer.Material.TextureOffset = offset;
    }
}
