namespace Inkway.Game.Progress;

/// <summary>The selected slot number of each skin kind.</summary>
public sealed class PlayerSkinNumbers
{
    public Dictionary<SkinType, int> _playerSkinNumberDictionary = [];

    /// <summary>Selects slot 0 of the kind; callers check <see cref="HasSkinData"/> first.</summary>
    public void AddSkinData(SkinType skinType) => _playerSkinNumberDictionary.Add(skinType, 0);

    public bool HasSkinData(SkinType skinType) => _playerSkinNumberDictionary.ContainsKey(skinType);
}
