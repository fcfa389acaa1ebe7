using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
namespace Inkway.Services;

/// <summary>
/// An in-game billboard ad: a board placed in a stage where an ad network may show a picture. Until
/// one does, and always on our hosts, which serve none, it shows its back texture on the mesh of
/// its own object.
/// </summary>
public sealed class BillboardAd : Component
{
    private TextureRef? backTexture;

    /// <summary>The picture the board shows when no ad fills it.</summary>
    public TextureRef? BackTexture
    {
        get => backTexture;
        set
        {
            backTexture = value;
            if (GetComponent<MeshRenderer>() is { } board)
            {
                board.Material.Texture = value;
            }
        }
    }
}
