namespace Inkway.Game;

/// <summary>The operations of the save record that a stage uses.</summary>
public interface IStageRecord
{
    /// <summary>The highest stage number cleared (0 at first), which is also the build index of the next unplayed stage.</summary>
    int GetProgress();

    /// <summary>Raises the saved progress to <paramref name="stageNumber"/>; a lower number leaves it as it is.</summary>
    void SetProgress(int stageNumber);

    /// <summary>Adds one to the count of cleared stages the interface shows.</summary>
    void AddCleardStage();

    /// <summary>The count of cleared stages the interface shows (starts at 1).</summary>
    int GetCleardStageNumber();

    int GetMoney();

    /// <summary>Whether the skin-panel hint has been shown with this record.</summary>
    bool IsSkinPanelWatch { get; set; }

    /// <summary>True when the player owns any skin beyond the free first ones.</summary>
    bool GetAlreadyPurchasedSkin();

    /// <summary>The sound setting.</summary>
    bool Sound { get; }

    /// <summary>The vibration setting.</summary>
    bool Vibration { get; }

    void Load();

    void Save();
}
