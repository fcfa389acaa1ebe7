using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Inkway.Platform;

/// <summary>
/// Typed values under string keys in one JSON file of the user-data folder. Values are written
/// with System.Text.Json (public properties and fields, names as declared) and reach the disk at
/// once. The file is read on first use; keys this program does not know are kept as they are.
/// </summary>
public sealed class SaveFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly JsonStoreFile file;
    private readonly Log log;
    private JsonObject? values;

    public SaveFile(string path, Log log)
    {
        file = new JsonStoreFile(path, log);
        this.log = log;
    }

    public string Path => file.Path;

    private JsonObject Values => values ??= file.Read();

    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = JsonSerializer.SerializeToNode(value, Options);
        file.Write(Values);
    }

    /// <summary>
    /// The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none
    /// or the stored value is not a <typeparamref name="T"/>: then the value is left stored and a copy of
    /// the whole file is kept beside it, so a later save over that key loses nothing.
    /// </summary>
    public T Load<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Values.TryGetPropertyValue(key, out var node))
        {
            return defaultValue;
        }
        try
        {
            return node is null ? defaultValue : node.Deserialize<T>(Options) ?? defaultValue;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or FormatException)
        {
            file.CopyAside($"the value under \"{key}\" is not a {typeof(T).Name} ({e.Message}); using the default");
            return defaultValue;
        }
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            file.Write(Values);
        }
    }

    public void DeleteAll()
    {
        Values.Clear();
        file.Write(Values);
    }
}
