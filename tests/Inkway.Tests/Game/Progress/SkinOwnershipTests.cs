/*
 * Checks the ownership rules of UnlockGroup and UnlockSkin: which slots start owned, which count
 * as purchased and how a group grows. Most tests build groups in memory with GroupOf; the last one
 * loads a stored group through GameRun.
 */
using Inkway.Game.Progress;

namespace Inkway.Tests.Game.Progress;

public sealed class SkinOwnershipTests
{
    /// <summary>
    /// Adds slots from 0 upwards and then marks the owned ones, so each owned index must be below
    /// the slot count. Slot 0 is owned even when it is not listed.
    /// </summary>
    private static UnlockGroup GroupOf(int slots, params int[] owned)
    {
        var group = new UnlockGroup();
        for (var slot = 0; slot < slots; slot++)
        {
            group.AddLockData(slot);
        }
        foreach (var slot in owned)
        {
            group.lockDatas[slot].isUnlocked = true;
        }
        return group;
    }

    private static bool[] Ownership(UnlockGroup group) => group.lockDatas.Select(slot => slot.isUnlocked).ToArray();

    [Fact]
    public void Slot_zero_is_created_owned_and_every_later_slot_not_owned()
    {
        var group = new UnlockGroup();

        group.AddLockData(0);
        Assert.Equal([true], Ownership(group));

        group.AddLockData(1);
        Assert.Equal([true, false], Ownership(group));
    }

    /// <summary>
    /// Slot 0 is owned in every row, yet the first row expects false: the free starting skin is not
    /// a purchase.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { 3 }, true)]
    public void Only_slots_from_one_up_count_as_purchased(int[] owned, bool purchased)
    {
        var group = GroupOf(4, owned);
        var skins = new UnlockSkin();
        // The Car group stays empty, so the overall answer depends on Trail. One group with a
        // purchase is enough.
        skins.AddGroup(SkinType.Car);
        skins.unlockGroupDictionary[SkinType.Trail] = group;

        Assert.Equal(purchased, group.IsAlreadyPurchasedSkin());
        Assert.Equal(purchased, skins.GetAlreadyPurchasedSkin());
    }

    [Fact]
    public void No_groups_means_nothing_purchased()
    {
        Assert.False(new UnlockSkin().GetAlreadyPurchasedSkin());
    }

    /// <summary>
    /// With three slots the valid numbers are 0 to 2, so 3 is the first that does not exist.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_slot_exists_below_the_slot_count(int num, bool exists)
    {
        Assert.Equal(exists, GroupOf(3).HasLockData(num));
    }

    [Fact]
    public void A_page_with_more_buttons_than_stored_slots_appends_unowned_slots_and_keeps_the_stored_ones()
    {
        var run = new GameRun();
        run.WriteFile("""
            { "data": { "unlockSkin": { "unlockGroupDictionary": { "Car": { "lockDatas": [
                { "isUnLocked": true }, { "isUnLocked": false }, { "isUnLocked": true } ] } } } } }
            """);
        DataManager.Load();
        var group = DataManager.UnlockSkin.unlockGroupDictionary[SkinType.Car];

        // The skin panel's page of five buttons meets the stored group of three slots.
        for (var button = 0; button < 5; button++)
        {
            // Buttons 0 to 2 find their stored slots and are skipped, which keeps slot 2 owned.
            // Buttons 3 and 4 each append one slot, not owned. Without this check, stored groups
            // would gain surplus slots.
            if (!group.HasLockData(button))
            {
                group.AddLockData(button);
            }
        }

        Assert.Equal([true, false, true, false, false], Ownership(group));
    }
}
