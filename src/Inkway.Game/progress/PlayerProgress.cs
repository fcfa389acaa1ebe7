using System.Text.Json.Nodes;
using Inkway.Game.Services;
using Inkway.Game.Session;
using Inkway.Platform.Storage;
using Inkway.Services;

namespace Inkway.Game.Progress;

/// <summary>
/// The saved record of one game session and the only reader and writer of its save file.
/// Mutators change the record only; callers decide when to <see cref="Save"/>. The start-up
/// routine loads the record before anything else asks for it. The record is read value by value:
/// a value that cannot be used costs only itself, and what a newer version wrote is kept. The
/// design's <see cref="DataManager"/> forwards to the current session's.
/// </summary>
public sealed class PlayerProgress(GameSession session)
{
    private const string progressKey = "progress";
    private const string moneyKey = "money";
    private const string clearStageNumKey = "cleared";
    private const string randomStageKey = "current";
    private const string vibrationKey = "vibration";
    private const string soundKey = "sound";
    private const string datakey = "data";

    public bool Vibration => Data.vibration;

    public bool Sound => Data.sound;

    /// <summary>The record's own ownership structure; changes made through it are written by the next save.</summary>
    public UnlockSkin UnlockSkin => Data.unlockSkin;

    /// <summary>The record's own selection structure; changes made through it are written by the next save.</summary>
    public PlayerSkinNumbers PlayerSkinNumbers => Data.playerSkinNumbers;

    public bool IsSkinPanelWatch
    {
        get => Data.skinPanelWatch;
        set => Data.skinPanelWatch = value;
    }

    private SaveFile Store => session.RecordFile;

    /// <summary>The saved record in memory; null until it is loaded.</summary>
    private SaveData? record;

    /// <summary>The parts of the stored record this version does not know, written back by every save.</summary>
    private JsonObject keptRecordParts = [];

    private SaveData Data => record ?? throw new InvalidOperationException("the game has no record: the start-up routine calls Load before anything reads it");

    public void Save() => Store.Save(datakey, Data, keptRecordParts);

    /// <summary>
    /// Reads the record under "data"; a file of the older separate keys is migrated (and written
    /// under "data" by the next save); a clean device gets a fresh record. Never writes. From
    /// then on the services read the sound setting and the debug panel erases the record here.
    /// </summary>
    public void Load()
    {
        var stored = Store.Read();
        keptRecordParts = [];
        record = stored.Has(datakey) ? LoadRecord(stored)
            : stored.Has(progressKey) ? LoadOlderKeys(stored)
            : new SaveData();
        var services = session.ServicesRecord;
        services.SoundOn = () => Sound;
        services.Erase = Reset;
    }

    /// <summary>Deletes every key of both formats, then loads the fresh record that remains.</summary>
    public void Reset()
    {
        foreach (var key in new[] { progressKey, moneyKey, clearStageNumKey, randomStageKey, vibrationKey, soundKey, datakey })
        {
            Store.DeleteKey(key);
        }
        Load();
    }

    public int GetProgress() => Data.progress;

    /// <summary>Raises the progress to <paramref name="value"/>; a lower or equal value changes nothing.</summary>
    public void SetProgress(int value)
    {
        if (value > Data.progress)
        {
            Data.progress = value;
        }
    }

    public int GetCleardStageNumber() => Data.cleared;

    /// <summary>One more cleared stage; the count stops at the largest integer.</summary>
    public void AddCleardStage() => Data.cleared = Saturated(Data.cleared, 1);

    public int GetMoney() => Data.money;

    /// <summary>Adds coins; the balance stops at the ends of the integer range instead of wrapping round.</summary>
    public void AddMoney(int value) => Data.money = Saturated(Data.money, value);

    /// <summary>Takes coins away with no lower bound (every caller checks the balance first), but never wrapping round.</summary>
    public void MinusMoney(int value) => Data.money = Saturated(Data.money, -(long)value);

    public void SetRandom(int value) => Data.random = value;

    public int GetRandom() => Data.random;

    public void ReverseVibration() => Data.vibration = !Data.vibration;

    public void ReverseSound() => Data.sound = !Data.sound;

    /// <summary>The vibration setting flips and is saved at once.</summary>
    public void SwitchVibration()
    {
        ReverseVibration();
        Save();
    }

    /// <summary>The sound setting flips, the ads are muted exactly when it is now off, and it is saved.</summary>
    public void SwitchSound()
    {
        ReverseSound();
        session.Engine.Services.Ads.SetMuted(!Data.sound);
        Save();
    }

    /// <summary>
    /// A value of the loaded record that a later reader had to replace (a selected slot the skin
    /// page has no button for): logged, and a copy of the file is kept before the next save.
    /// </summary>
    public void ReportReplaced(string problem) => Store.ReportReplaced(problem);

    private static int Saturated(int value, long change) => (int)Math.Clamp(value + change, int.MinValue, int.MaxValue);

    private SaveData LoadRecord(StoredObject stored)
    {
        if (stored.Object(datakey, "a fresh record") is not { } record)
        {
            return new SaveData();
        }
        var read = SavedRecordReader.Record(record);
        keptRecordParts = record.Kept();
        return read;
    }

    private SaveData LoadOlderKeys(StoredObject stored) => new(
        SavedRecordReader.Progress(stored, progressKey),
        SavedRecordReader.Money(stored, moneyKey),
        SavedRecordReader.Cleared(stored, clearStageNumKey),
        SavedRecordReader.ReplayStage(stored, randomStageKey, ReplayDraw.Any(session.Engine)),
        stored.Bool(vibrationKey, true),
        stored.Bool(soundKey, true),
        skinPanelWatch: false);
}
