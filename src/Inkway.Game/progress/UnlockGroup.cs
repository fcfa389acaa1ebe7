namespace Inkway.Game.Progress;

/// <summary>The slots of one skin kind; entry i is slot i. Slot 0 is owned from the start.</summary>
public sealed class UnlockGroup
{
    public List<LockData> lockDatas = [];

    /// <summary>
    /// Appends one slot, owned when <paramref name="num"/> is 0. The new slot's number is the former
    /// slot count whatever <paramref name="num"/> says, so callers add slots in order without gaps.
    /// </summary>
    public void AddLockData(int num) => lockDatas.Add(new LockData(num == 0));

    public bool HasLockData(int num) => num < lockDatas.Count;

    /// <summary>True when any slot from 1 up is owned; the free slot 0 never counts.</summary>
    public bool IsAlreadyPurchasedSkin() => lockDatas.Skip(1).Any(slot => slot.isUnlocked);
}
