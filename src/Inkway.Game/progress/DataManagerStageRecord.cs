/*
 * Holds no state of its own, so all instances share one static record; members throw
 * InvalidOperationException until a save file is attached and loaded, and changes stay in memory
 * until Save.
 */
namespace Inkway.Game;

/// <summary>The stage's view of the saved record: every operation goes to <see cref="DataManager"/>.</summary>
public sealed class DataManagerStageRecord : IStageRecord
{
    public bool IsSkinPanelWatch
    {
        get => DataManager.IsSkinPanelWatch;
        set => DataManager.IsSkinPanelWatch = value;
    }

    public bool Sound => DataManager.Sound;

    public bool Vibration => DataManager.Vibration;

    public int GetProgress() => DataManager.GetProgress();

    /// <summary>
    /// Progress only rises: with 7 recorded, passing 5 leaves 7.
    /// </summary>
    public void SetProgress(int stageNumber) => DataManager.SetProgress(stageNumber);

    public void AddCleardStage() => DataManager.AddCleardStage();

    public int GetCleardStageNumber() => DataManager.GetCleardStageNumber();

    public int GetMoney() => DataManager.GetMoney();

    public bool GetAlreadyPurchasedSkin() => DataManager.UnlockSkin.GetAlreadyPurchasedSkin();

    /// <summary>
    /// Rebuilds the record from the save file, dropping changes not yet saved.
    /// </summary>
    public void Load() => DataManager.Load();

    public void Save() => DataManager.Save();
}
