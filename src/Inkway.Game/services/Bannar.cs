using Inkway.Game.Session;
using Inkway.Platform.Core;
using Inkway.Platform.Rendering;
using Inkway.Services;

namespace Inkway.Game.Services;

/// <summary>
/// Picks the default picture of the billboard ad below it: one of <see cref="defaultTextures"/>,
/// never the one the previous billboard showed when there is another.
/// </summary>
public sealed class Bannar : SessionComponent
{
    /// <summary>The picture chosen last, kept across scenes.</summary>
    public static TextureRef? currentDefaultTexture { get => GameSession.Current.BillboardTexture; set => GameSession.Current.BillboardTexture = value; }

    /// <summary>The pictures to choose from.</summary>
    public List<TextureRef> defaultTextures = [];

    protected override void Awake()
    {
        var billboard = GetComponentInChildren<BillboardAd>();
        if (billboard is null || defaultTextures.Count == 0)
        {
            Engine.Log.Error($"the billboard \"{Name}\" needs a BillboardAd below it and at least one default texture");
            return;
        }
        Session.BillboardTexture = defaultTextures.GetRandomOne(Session.BillboardTexture, Engine.Random);
        billboard.BackTexture = Session.BillboardTexture;
    }
}
