/*
 * Compares the skin panel that SkinPanelRun brings up with the lists in ShippedSkins.Slots. The
 * first test reads the built slot objects of one page; the second reads only the lists and builds
 * no panel, so it guards the data itself. A new slot kind needs an entry in buttonOfKind, or the
 * first test stops on a missing key.
 */
using Inkway.Game.Progress;
using Inkway.Platform.UI;

namespace Inkway.Tests.Game.Skins;

/// <summary>The shipped skin panel holds the slots of skins.json, page by page and in their order, each obtained its own way and showing its own icon.</summary>
public sealed class SkinPanelContentTests
{
    private static readonly Dictionary<string, Type> buttonOfKind = new()
    {
        ["Free"] = typeof(VideoButton),
        ["Coins"] = typeof(PurchaseSkinButton),
        ["Video"] = typeof(RewardSkinButton),
        ["Draw"] = typeof(GachaSkinButton),
    };

    [Theory]
    [InlineData(SkinType.Car)]
    [InlineData(SkinType.Trail)]
    public void Each_page_holds_the_slots_of_the_skin_list_in_order(SkinType kind)
    {
        using var run = new SkinPanelRun();

        var slots = run.Part($"SkinPanel/Sheet/{kind}Page/Slots").Transform.Children.Select(child => child.GameObject).ToList();

        Assert.Equal(ShippedSkins.Slots[kind].Select(slot => slot.Name), slots.Select(slot => slot.Name));
        // Zip stops at the shorter sequence, so the name comparison has to come first: it proves
        // equal length and order.
        foreach (var (slot, button) in ShippedSkins.Slots[kind].Zip(slots))
        {
            // IsType wants the exact class, and a slot without a SkinButton fails here as well.
            Assert.IsType(buttonOfKind[slot.Kind], button.GetComponent<SkinButton>());
            Assert.Equal(slot.Icon, button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Path);
            if (button.GetComponent<PurchaseSkinButton>() is { } purchase)
            {
                Assert.Equal(slot.Price, purchase.price);
            }
        }
    }

    [Fact]
    public void The_slots_split_between_coins_from_100_up_videos_and_the_draw_on_both_pages()
    {
        foreach (var kind in new[] { SkinType.Car, SkinType.Trail })
        {
            var slots = ShippedSkins.Slots[kind];
            // Slot 0 is what the panel selects for a fresh record, so it has to be the free one.
            Assert.Equal("Free", slots[0].Kind);
            Assert.All(slots.Skip(1), slot => Assert.NotEqual("Free", slot.Kind));
            Assert.All(slots.Where(slot => slot.Kind == "Coins"), slot => Assert.True(slot.Price >= 100, $"{slot.Name} costs {slot.Price}"));
            Assert.Contains(slots, slot => slot.Kind == "Video");
            Assert.True(slots.Count(slot => slot.Kind == "Draw") >= 2, $"the {kind} page needs two draw-only slots for a draw to show its highlights");
        }
    }
}
