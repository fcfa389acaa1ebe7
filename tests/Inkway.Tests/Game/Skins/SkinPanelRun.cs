using System.Numerics;
using Inkway.Game.Actors;
using Inkway.Game.Progress;
using Inkway.Game.Stage;
using Inkway.Platform.Content;
using Inkway.Platform.Core;
using Inkway.Platform.Hosting;
using Inkway.Platform.UI;
using Inkway.Tests.Game.Stage;
using Inkway.Tests.Game.Ui;

namespace Inkway.Tests.Game.Skins;

/// <summary>
/// The game's skin panel on a fixture stage over the scripted ad network, with a shipped red car
/// waiting beside the parked player car to wear the skins. The test arranges the record (coins,
/// owned slots) before the interface starts; the panel then initializes as it does at every
/// stage start. Slots are named as in skins.json and tapped with the pointer.
/// </summary>
internal sealed class SkinPanelRun : IDisposable
{
    private readonly InterfaceRun run;

    public SkinPanelRun(int coins = 0, Action? arrange = null, bool videoReady = true)
    {
        run = new InterfaceRun(videoReady: videoReady);
        run.Stage.ParkUndecidedPlayer();
        var shipped = new ContentLoader(ShippedSkins.ContentRoot, GameComponents.Assemblies);
        Wearer = Engine.Instantiate(shipped.GetTemplate("Car"), new Vector3(3f, 4.5f, 0f), Quaternion.Identity);
        Wearer.GetComponent<Car>()!.carType = CarType.NPC;
        DataManager.AddMoney(coins);
        arrange?.Invoke();
        Host.Step(5);
    }

    public InterfaceRun Interface => run;
    public Engine Engine => run.Engine;
    public HeadlessHost Host => run.Host;
    public SkinPanelManager Panel => SkinPanelManager.Instance ?? throw new InvalidOperationException("the skin panel has not initialized");

    /// <summary>The shipped car whose skin sets the panel dresses.</summary>
    public GameObject Wearer { get; }

    public static int SlotOf(SkinType kind, string name) => ShippedSkins.Slots[kind].FindIndex(slot => slot.Name == name);

    /// <summary>Every slot of the kind that only the random draw gives, in slot order.</summary>
    public static List<string> DrawSlots(SkinType kind) => ShippedSkins.Slots[kind].Where(slot => slot.Kind == "Draw").Select(slot => slot.Name).ToList();

    /// <summary>Owns slots in the record, as earlier stages would have; call it while arranging.</summary>
    public static void Own(SkinType kind, params string[] names)
    {
        var skins = DataManager.UnlockSkin;
        if (!skins.HasGroup(kind))
        {
            skins.AddGroup(kind);
        }
        var group = skins.unlockGroupDictionary[kind];
        for (var n = group.lockDatas.Count; n < ShippedSkins.Slots[kind].Count; n++)
        {
            group.AddLockData(n);
        }
        foreach (var name in names)
        {
            group.lockDatas[SlotOf(kind, name)].isUnlocked = true;
        }
    }

    /// <summary>Opens the panel with the skin button and waits for the camera's glide.</summary>
    public void Open()
    {
        run.Stage.Tap("DefaultPanel/SkinOpenButton");
        Host.Step(StageRun.FramesPerSecond + 5);
    }

    public void Tap(string path) => run.Stage.Tap(path);

    public void TapSlot(SkinType kind, string name) => Tap(SlotPath(kind, name));

    public void TapTab(SkinType kind) => Tap($"SkinPanel/Sheet/Tabs/{kind}Tab");

    public void TapDraw() => Tap("SkinPanel/Sheet/DrawButton");

    public GameObject Part(string path) => run.Stage.Part(path);

    public GameObject Slot(SkinType kind, string name) => Part(SlotPath(kind, name));

    public bool Owned(SkinType kind, string name) => DataManager.UnlockSkin.unlockGroupDictionary[kind].lockDatas[SlotOf(kind, name)].isUnlocked;

    public static int Selected(SkinType kind) => DataManager.PlayerSkinNumbers._playerSkinNumberDictionary[kind];

    /// <summary>The look a slot's card shows: "select", "unlock" or "lock".</summary>
    public string Look(SkinType kind, string name)
    {
        var card = Slot(kind, name).GetComponent<Image>()!.Sprite!.Path;
        return Path.GetFileNameWithoutExtension(card)["slot-".Length..];
    }

    /// <summary>The slot whose variant the wearer shows, of the kind.</summary>
    public int Worn(SkinType kind) => Assert.Single(
        ShippedSkins.Variants(Wearer, kind).Select((variant, slot) => (variant, slot)), v => v.variant.ActiveSelf).slot;

    /// <summary>
    /// The record as the save file holds it, loaded afresh: the panel keeps the record it was
    /// given, so a test reads this last.
    /// </summary>
    public static (int Money, Dictionary<SkinType, UnlockGroup> Owned, Dictionary<SkinType, int> Selected) Stored()
    {
        DataManager.Load();
        return (DataManager.GetMoney(), DataManager.UnlockSkin.unlockGroupDictionary, DataManager.PlayerSkinNumbers._playerSkinNumberDictionary);
    }

    public void Dispose() => run.Dispose();

    private static string SlotPath(SkinType kind, string name) => $"SkinPanel/Sheet/{kind}Page/Slots/{name}";
}
