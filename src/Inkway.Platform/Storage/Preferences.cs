using System.Text.Json.Nodes;

namespace Inkway.Platform;

/// <summary>
/// The preferences store: integer values under string keys in one JSON file. Every change is
/// written to disk at once (there is no separate save step). The file is read on first use.
/// </summary>
public sealed class Preferences
{
    private readonly JsonStoreFile file;
    private readonly Log log;
    private JsonObject? values;

    public Preferences(string path, Log log)
    {
        file = new JsonStoreFile(path, log);
        this.log = log;
    }

    public string Path => file.Path;

    private JsonObject Values => values ??= file.Read();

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
        log.Warning($"{Path}: the value under \"{key}\" is not an integer; using the default");
        return defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
        file.Write(Values);
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            file.Write(Values);
        }
    }

    /// <summary>Deletes every key, as on a fresh install.</summary>
    public void DeleteAll()
    {
        Values.Clear();
        file.Write(Values);
    }
}
