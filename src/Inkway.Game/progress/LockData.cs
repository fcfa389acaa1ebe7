using System.Text.Json.Serialization;

namespace Inkway.Game.Progress;

/// <summary>One skin slot: owned or not. Ownership only ever grows.</summary>
public sealed class LockData
{
    internal const string StoredName = "isUnLocked";

    /// <summary>The slot is owned; stored as "isUnLocked".</summary>
    [JsonPropertyName(StoredName)]
    public bool isUnlocked;

    public LockData()
    {
    }

    public LockData(bool isUnlocked)
    {
        this.isUnlocked = isUnlocked;
    }
}
