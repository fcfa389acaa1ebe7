/*
 * Drives the skin panel through SkinPanelRun: a test arranges coins and owned slots before the
 * panel initializes, opens it if it needs to tap, and then checks the record, the look of the slot
 * cards and the variant the wearer shows. Stored() loads DataManager again from the save file, so
 * checks on the live record have to come before it. Slots are addressed by name and turned into
 * indexes with SlotOf, which keeps most checks independent of their order.
 */
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Platform.Rendering;
using Inkway.Platform.UI;
using Inkway.Services;

namespace Inkway.Tests.Game.Skins;

/// <summary>
/// The skin panel's pages and slots as a player taps them: the first panel of a fresh record, a
/// purchase with coins, a skin paid with a video, the taps that obtain nothing, the tabs, and the
/// slots frozen while a random draw runs. Every selection is worn by the scene's cars and saved.
/// </summary>
public sealed class SkinPanelTests
{
    /// <summary>How the car slots of the named skins look, in order.</summary>
    private static IEnumerable<string> CarLooks(SkinPanelRun run, params string[] names) => names.Select(name => run.Look(SkinType.Car, name));

    [Fact]
    public void The_first_panel_of_a_fresh_record_owns_and_selects_the_free_slot_of_both_kinds_dresses_the_cars_and_saves()
    {
        using var run = new SkinPanelRun();

        // The panel is not opened here: the frames stepped by SkinPanelRun's constructor are
        // enough for it to initialize and save.
        var stored = SkinPanelRun.Stored();
        foreach (var kind in new[] { SkinType.Car, SkinType.Trail })
        {
            var slots = stored.Owned[kind].lockDatas.Select(slot => slot.isUnlocked);
            // The expected flags are true at index 0 and false elsewhere, so the comparison also
            // requires one lock entry for each shipped slot.
            Assert.Equal(ShippedSkins.Slots[kind].Select((_, n) => n == 0), slots);
            Assert.Equal(0, stored.Selected[kind]);
            Assert.Equal(0, run.Worn(kind));
        }
    }

    [Fact]
    public void A_saved_selection_past_the_last_slot_falls_back_to_the_free_slot_with_a_log_line()
    {
        using var run = new SkinPanelRun(arrange: () =>
        {
            // Called without names, Own creates the group and its entries but unlocks none of
            // them.
            SkinPanelRun.Own(SkinType.Car);
            DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[SkinType.Car] = 1_000_000_000;
        });

        // Reading the save file shows that the fallback to slot 0 was written back, not just used
        // for this stage.
        Assert.Equal(0, SkinPanelRun.Stored().Selected[SkinType.Car]);
        Assert.True(run.Host.LogSink.Contains("save.json: the selected Car skin is slot 1000000000, which the skin panel does not have; using slot 0"));
    }

    [Fact]
    public void The_showroom_shows_the_player_car_whole_between_the_top_of_the_screen_and_the_panel()
    {
        using var run = new SkinPanelRun();
        // SkinPanelRun also adds a shipped car of type NPC, so the player's car has to be picked
        // by its type.
        var car = run.Engine.Objects.FindAll<Car>().First(c => c.carType == CarType.Player1);

        run.Open();

        var sheetTop = UIRect.Of(run.Part("SkinPanel/Sheet")).GetScreenRect().Top;
        var bounds = car.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).ToList();
        // Screen y grows upwards, so the free area runs from the sheet's top edge to the screen's
        // height. Both extreme corners of each mesh's bounds have to land in it.
        foreach (var corner in bounds.SelectMany(b => new[] { b.Min, b.Max }))
        {
            var onScreen = run.Host.WorldToScreen(corner);
            Assert.InRange(onScreen.X, 0f, run.Engine.Screen.Width);
            Assert.InRange(onScreen.Y, sheetTop, run.Engine.Screen.Height);
        }
    }

    [Fact]
    public void The_saved_selection_is_worn_at_the_next_stage_start_and_shows_on_its_slot()
    {
        // The arrangement runs before the host's first steps, because the panel reads the
        // selection when it initializes.
        using var run = new SkinPanelRun(arrange: () =>
        {
            SkinPanelRun.Own(SkinType.Car, "Jeep");
            SkinPanelRun.Own(SkinType.Trail, "Flames");
            DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[SkinType.Car] = SkinPanelRun.SlotOf(SkinType.Car, "Jeep");
            DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[SkinType.Trail] = SkinPanelRun.SlotOf(SkinType.Trail, "Flames");
        });
        run.Open();

        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, "Jeep"), run.Worn(SkinType.Car));
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Trail, "Flames"), run.Worn(SkinType.Trail));
        // Jeep is selected, Classic is owned but not selected, and Coupe is locked. Classic was
        // not passed to Own, so its "unlock" look comes from the panel's own start.
        Assert.Equal(["select", "unlock", "lock"], CarLooks(run, "Jeep", "Classic", "Coupe"));
        Assert.False(run.Slot(SkinType.Car, "Jeep").Transform.Find("Lock")!.GameObject.ActiveSelf);
        // An owned icon is drawn without a material of its own, while a locked one carries one; a
        // null material is therefore the sign of an unlocked slot.
        Assert.Null(run.Slot(SkinType.Car, "Jeep").Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Material);
        Assert.NotNull(run.Slot(SkinType.Car, "Coupe").Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Material);
    }

    /// <summary>
    /// Coupe costs 100: 99 coins are refused and stay 99, 100 are just enough and leave 0, and 250
    /// leave 150.
    /// </summary>
    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    [InlineData(250, true)]
    public void A_coin_slot_is_bought_only_when_the_coins_cover_its_price(int coins, bool bought)
    {
        using var run = new SkinPanelRun(coins);
        run.Open();
        var coupe = run.Slot(SkinType.Car, "Coupe").Transform;

        run.TapSlot(SkinType.Car, "Coupe");

        // A refused tap must leave the selection on slot 0, so the same expected index serves the
        // record, the wearer and the save file.
        var slot = bought ? SkinPanelRun.SlotOf(SkinType.Car, "Coupe") : 0;
        Assert.Equal(bought ? coins - 100 : coins, DataManager.GetMoney());
        Assert.Equal(bought, run.Owned(SkinType.Car, "Coupe"));
        Assert.Equal(slot, SkinPanelRun.Selected(SkinType.Car));
        Assert.Equal(slot, run.Worn(SkinType.Car));
        Assert.Equal(bought ? "select" : "lock", run.Look(SkinType.Car, "Coupe"));
        // A purchase animates the slot's transform. This is checked straight after the tap, before
        // further frames could let the tween end.
        Assert.Equal(bought, run.Engine.Tweens.IsTweening(coupe));
        var stored = SkinPanelRun.Stored();
        Assert.Equal(DataManager.GetMoney(), stored.Money);
        Assert.Equal(bought, stored.Owned[SkinType.Car].lockDatas[SkinPanelRun.SlotOf(SkinType.Car, "Coupe")].isUnlocked);
        Assert.Equal(slot, stored.Selected[SkinType.Car]);
    }

    [Fact]
    public void A_bought_slot_costs_nothing_more_when_it_is_tapped_again()
    {
        using var run = new SkinPanelRun(250);
        run.Open();
        run.TapSlot(SkinType.Car, "Coupe");
        // Choosing Classic takes the selection off Coupe, so the next tap has to select a slot
        // that is owned but not worn.
        run.TapSlot(SkinType.Car, "Classic");

        run.TapSlot(SkinType.Car, "Coupe");

        // 250 less one price of 100; a second charge would leave 50.
        Assert.Equal(150, DataManager.GetMoney());
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, "Coupe"), run.Worn(SkinType.Car));
        Assert.Equal(["select", "unlock"], CarLooks(run, "Coupe", "Classic"));
    }

    [Fact]
    public void A_video_slot_is_owned_and_worn_only_once_its_video_pays()
    {
        using var run = new SkinPanelRun();
        run.Open();

        run.TapSlot(SkinType.Car, "Van");
        Assert.Equal(1, run.Interface.VideosShown);
        // The video is hidden with no reward reported, which must grant nothing.
        run.Interface.Ads.Report(AdEventKind.RewardedAdHidden, InterfaceRunUnit);
        run.Host.Step();
        Assert.False(run.Owned(SkinType.Car, "Van"));
        Assert.Equal(0, run.Worn(SkinType.Car));

        // The second tap also shows that an unpaid video does not block the slot from being tried
        // again.
        run.TapSlot(SkinType.Car, "Van");
        run.Interface.PayVideo();

        Assert.True(run.Owned(SkinType.Car, "Van"));
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, "Van"), run.Worn(SkinType.Car));
        Assert.Equal("select", run.Look(SkinType.Car, "Van"));
        Assert.True(SkinPanelRun.Stored().Owned[SkinType.Car].lockDatas[SkinPanelRun.SlotOf(SkinType.Car, "Van")].isUnlocked);
    }

    /// <summary>
    /// Each row leaves one reason for the refusal: Taxi has plenty of coins and a ready video,
    /// Racer has plenty of coins, and Pickup has 199 of the 200 it costs.
    /// </summary>
    public static TheoryData<string, int, bool> TapsThatObtainNothing => new()
    {
        { "Taxi", 1000, true },   // only the random draw gives it
        { "Pickup", 199, true },  // one coin short
        { "Racer", 1000, false }, // no video is ready
    };

    [Theory]
    [MemberData(nameof(TapsThatObtainNothing))]
    public void A_tap_on_a_locked_slot_that_cannot_be_obtained_now_changes_nothing(string name, int coins, bool videoReady)
    {
        using var run = new SkinPanelRun(coins, videoReady: videoReady);
        run.Open();

        run.TapSlot(SkinType.Car, name);
        // The extra frames give a late grant or a late video the chance to show up before the
        // checks.
        run.Host.Step(5);

        Assert.Equal(coins, DataManager.GetMoney());
        Assert.False(run.Owned(SkinType.Car, name));
        Assert.Equal(0, run.Worn(SkinType.Car));
        Assert.Equal("lock", run.Look(SkinType.Car, name));
        Assert.Equal(0, run.Interface.VideosShown);
    }

    [Fact]
    public void The_tabs_show_one_page_at_a_time_and_a_trail_chosen_there_is_worn()
    {
        using var run = new SkinPanelRun(100);
        run.Open();
        Assert.True(run.Part("SkinPanel/Sheet/CarPage").ActiveInHierarchy);
        Assert.False(run.Part("SkinPanel/Sheet/TrailPage").ActiveInHierarchy);

        // Smoke lies on the trail page, which is inactive until its tab is tapped, so the tab has
        // to come first.
        run.TapTab(SkinType.Trail);
        run.TapSlot(SkinType.Trail, "Smoke");

        Assert.False(run.Part("SkinPanel/Sheet/CarPage").ActiveInHierarchy);
        Assert.Equal("textures/interface/tab-on.png", run.Part("SkinPanel/Sheet/Tabs/TrailTab").GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal("textures/interface/tab-off.png", run.Part("SkinPanel/Sheet/Tabs/CarTab").GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Trail, "Smoke"), run.Worn(SkinType.Trail));
        // Car and trail selections are separate: choosing a trail leaves the car on slot 0.
        Assert.Equal(0, run.Worn(SkinType.Car));
    }

    [Fact]
    public void Slots_and_tabs_ignore_taps_while_a_draw_runs_and_answer_again_after_it()
    {
        // Coupe is owned beforehand, so a tap on it would need no coins and only the running draw
        // can hold it back.
        using var run = new SkinPanelRun(400, () => SkinPanelRun.Own(SkinType.Car, "Coupe"));
        run.Open();
        run.TapDraw();
        Assert.True(run.Panel.IsGacha);

        run.TapSlot(SkinType.Car, "Pickup");
        run.TapSlot(SkinType.Car, "Coupe");
        run.TapTab(SkinType.Trail);
        // This calls the panel directly, without the tab button, so the panel itself has to refuse
        // the change during a draw.
        run.Panel.ChangePage(SkinType.Trail);

        // The draw takes 300 of the 400 coins as it starts; the ignored taps take nothing more.
        Assert.Equal(100, DataManager.GetMoney());
        Assert.False(run.Owned(SkinType.Car, "Pickup"));
        // Coupe is a coin slot, which the draw does not give, so only the tap could have selected
        // it.
        Assert.NotEqual(SkinPanelRun.SlotOf(SkinType.Car, "Coupe"), SkinPanelRun.Selected(SkinType.Car));
        Assert.True(run.Part("SkinPanel/Sheet/CarPage").ActiveInHierarchy);

        // Three seconds and five frames take the run past the end of the draw. The tap on Coupe
        // that was ignored before must now select it.
        run.Host.Step(3 * Stage.StageRun.FramesPerSecond + 5);
        Assert.False(run.Panel.IsGacha);
        run.TapSlot(SkinType.Car, "Coupe");
        Assert.Equal(SkinPanelRun.SlotOf(SkinType.Car, "Coupe"), run.Worn(SkinType.Car));
    }

    /// <summary>
    /// The ad unit named in the reported event, taken from InterfaceRun so that the two agree.
    /// </summary>
    private const string InterfaceRunUnit = Ui.InterfaceRun.RewardedUnit;
}
