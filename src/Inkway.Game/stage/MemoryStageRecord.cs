namespace Inkway.Game;

/// <summary>A record that lives in memory only: what the stage plays with until the saved record is linked.</summary>
public sealed class MemoryStageRecord : IStageRecord
{
    private int progress;
    private int cleared = 1;

    public int Money { get; set; }

    public bool IsSkinPanelWatch { get; set; }

    public bool AlreadyPurchasedSkin { get; set; }

    public bool Sound { get; set; } = true;

    public bool Vibration { get; set; } = true;

    public int GetProgress() => progress;

    public void SetProgress(int stageNumber) => progress = Math.Max(progress, stageNumber);

    public void AddCleardStage() => cleared++;

    public int GetCleardStageNumber() => cleared;

    public int GetMoney() => Money;

    public bool GetAlreadyPurchasedSkin() => AlreadyPurchasedSkin;

    /// <summary>Nothing to read: the record starts fresh with the process.</summary>
    public void Load()
    {
    }

    /// <summary>Nothing to write: the record ends with the process.</summary>
    public void Save()
    {
    }
}
