using Inkway.Platform.Storage;

namespace Inkway.Game.Progress;

/// <summary>
/// Reads the saved record value by value. A value that cannot be used takes its fresh default or
/// the nearest valid value: progress and coins are never below 0 (the first stage opens), the
/// cleared count never below 1, and numbers beyond the 32-bit range become its nearer end. Members and skin kinds
/// this version does not know stay unread, so the saved file keeps them. The record under "data"
/// and the older separate keys are read by the same rules.
/// </summary>
internal static class SavedRecordReader
{
    public static SaveData Record(StoredObject stored)
    {
        var record = new SaveData();
        record.progress = Progress(stored, nameof(SaveData.progress));
        record.money = Money(stored, nameof(SaveData.money));
        record.cleared = Cleared(stored, nameof(SaveData.cleared));
        record.random = ReplayStage(stored, nameof(SaveData.random), record.random);
        record.vibration = stored.Bool(nameof(SaveData.vibration), record.vibration);
        record.sound = stored.Bool(nameof(SaveData.sound), record.sound);
        record.skinPanelWatch = stored.Bool(nameof(SaveData.skinPanelWatch), record.skinPanelWatch);
        if (stored.Object(nameof(SaveData.unlockSkin), "no skins owned") is { } owned)
        {
            record.unlockSkin = Ownership(owned);
        }
        if (stored.Object(nameof(SaveData.playerSkinNumbers), "no skins selected") is { } selected)
        {
            record.playerSkinNumbers = Selection(selected);
        }
        return record;
    }

    public static int Progress(StoredObject stored, string name) => stored.Int(name, 0, "not a stage number", minimum: 0);

    public static int Money(StoredObject stored, string name) => stored.Int(name, 0, "not a coin balance", minimum: 0);

    public static int Cleared(StoredObject stored, string name) => stored.Int(name, 1, "not a count of cleared stages", minimum: 1);

    /// <summary>A replay index outside the scene list is drawn again when it is played, so any whole number will do here.</summary>
    public static int ReplayStage(StoredObject stored, string name, int fallback) => stored.Int(name, fallback, "not a stage index");

    private static UnlockSkin Ownership(StoredObject stored)
    {
        var ownership = new UnlockSkin();
        if (stored.Object(nameof(UnlockSkin.unlockGroupDictionary), "no skins owned") is { } groups)
        {
            foreach (var (kind, name) in KnownKinds(groups))
            {
                if (groups.Object(name, "no slots of this kind") is { } group)
                {
                    ownership.unlockGroupDictionary[kind] = Slots(group);
                }
            }
        }
        return ownership;
    }

    /// <summary>The slots of one kind; an unusable slot becomes a slot not owned, so the slots after it keep their numbers.</summary>
    private static UnlockGroup Slots(StoredObject stored)
    {
        var group = new UnlockGroup();
        if (stored.Objects(nameof(UnlockGroup.lockDatas), "no slots of this kind", "a slot not owned") is { } slots)
        {
            group.lockDatas.AddRange(slots.Select(slot => new LockData(slot?.Bool(LockData.StoredName, false) ?? false)));
        }
        return group;
    }

    private static PlayerSkinNumbers Selection(StoredObject stored)
    {
        var selection = new PlayerSkinNumbers();
        if (stored.Object(nameof(PlayerSkinNumbers._playerSkinNumberDictionary), "no skins selected") is { } numbers)
        {
            foreach (var (kind, name) in KnownKinds(numbers))
            {
                selection._playerSkinNumberDictionary[kind] = numbers.Int(name, 0, "not a slot number", minimum: 0);
            }
        }
        return selection;
    }

    /// <summary>The members named after a skin kind of this version; the others are left to be kept.</summary>
    private static IEnumerable<(SkinType Kind, string Name)> KnownKinds(StoredObject map) =>
        from name in map.Names
        from kind in Enum.GetValues<SkinType>()
        where kind != SkinType.Max && kind.ToString() == name
        select (kind, name);
}
