using Inkway.Game.Session;

namespace Inkway.Game.Progress;

/// <summary>
/// The design's static face of the saved record: each member forwards to the
/// <see cref="PlayerProgress"/> of the current game session. Components use their own session's.
/// </summary>
public static class DataManager
{
    public static bool Vibration => Progress.Vibration;

    public static bool Sound => Progress.Sound;

    /// <summary>The record's own ownership structure; changes made through it are written by the next save.</summary>
    public static UnlockSkin UnlockSkin => Progress.UnlockSkin;

    /// <summary>The record's own selection structure; changes made through it are written by the next save.</summary>
    public static PlayerSkinNumbers PlayerSkinNumbers => Progress.PlayerSkinNumbers;

    public static bool IsSkinPanelWatch
    {
        get => Progress.IsSkinPanelWatch;
        set => Progress.IsSkinPanelWatch = value;
    }

    private static PlayerProgress Progress => GameSession.Current.Progress;

    public static void Save() => Progress.Save();

    public static void Load() => Progress.Load();

    public static void Reset() => Progress.Reset();

    public static int GetProgress() => Progress.GetProgress();

    public static void SetProgress(int value) => Progress.SetProgress(value);

    public static int GetCleardStageNumber() => Progress.GetCleardStageNumber();

    public static void AddCleardStage() => Progress.AddCleardStage();

    public static int GetMoney() => Progress.GetMoney();

    public static void AddMoney(int value) => Progress.AddMoney(value);

    public static void MinusMoney(int value) => Progress.MinusMoney(value);

    public static void SetRandom(int value) => Progress.SetRandom(value);

    public static int GetRandom() => Progress.GetRandom();

    public static void ReverseVibration() => Progress.ReverseVibration();

    public static void ReverseSound() => Progress.ReverseSound();

    public static void SwitchVibration() => Progress.SwitchVibration();

    public static void SwitchSound() => Progress.SwitchSound();

    public static void ReportReplaced(string problem) => Progress.ReportReplaced(problem);
}
