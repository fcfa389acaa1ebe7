using System.Text.Json.Nodes;
using Inkway.Platform.Device;

namespace Inkway.Platform.Storage;

/// <summary>
/// The preferences store: integer values under string keys in one JSON file (or in memory when the
/// engine has no folder). Every change is handed to the background writer at once (there is no
/// separate save step). The file is read on first use.
/// </summary>
public sealed class Preferences
{
    internal const string FileName = "prefs.json";
    internal const string UnreadableNotice = "Preferences cannot be saved: the preferences file could not be read.";
    internal const string UnwritableNotice = "Preferences cannot be saved: the preferences file could not be written; the game tries again at the next save.";

    private readonly IJsonStore store;
    private readonly Log log;
    private JsonObject? values;

    internal Preferences(StoreFolder folder)
    {
        store = folder.Open(FileName, UnreadableNotice, UnwritableNotice);
        log = folder.Log;
    }

    private JsonObject Values => values ??= store.Read();

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none or it is not an integer.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetPropertyValue(key, out var node))
        {
            return defaultValue;
        }
        if (node is JsonValue value && value.TryGetValue<int>(out var stored))
        {
            return stored;
        }
        log.Warning($"{store.Name}: the value under \"{key}\" is not an integer; using the default");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        store.Write(Values);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            store.Write(Values);
        }
    }

    /// <summary>Deletes every key, as on a fresh install.</summary>
    public void DeleteAll()
    {
        Values.Clear();
        store.Write(Values);
    }
}
