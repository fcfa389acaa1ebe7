namespace Inkway.Game.Progress;

/// <summary>Which skin slots are owned, one group per skin kind.</summary>
public sealed class UnlockSkin
{
    public Dictionary<SkinType, UnlockGroup> unlockGroupDictionary = [];

    /// <summary>Adds an empty group for the kind; callers check <see cref="HasGroup"/> first.</summary>
    public void AddGroup(SkinType skinType) => unlockGroupDictionary.Add(skinType, new UnlockGroup());

    public bool HasGroup(SkinType skinType) => unlockGroupDictionary.ContainsKey(skinType);

    /// <summary>True when the player owns any skin beyond the free first one of some kind.</summary>
    public bool GetAlreadyPurchasedSkin() => unlockGroupDictionary.Values.Any(group => group.IsAlreadyPurchasedSkin());
}
