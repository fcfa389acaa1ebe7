using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Inkway.Platform.Device;

namespace Inkway.Platform.Storage;

/// <summary>
/// Typed values under string keys in one JSON file of the user-data folder (or in memory when the
/// engine has no folder). Values are written with System.Text.Json (public properties and fields,
/// names as declared) and handed to the background writer at once. The file is read on first use,
/// value by value (<see cref="Read"/>); keys this program does not know are kept as they are.
/// </summary>
public sealed class SaveFile
{
    internal const string FileName = "save.json";
    internal const string UnreadableNotice = "Progress cannot be saved: the save file could not be read.";
    internal const string UnwritableNotice = "Progress cannot be saved: the save file could not be written; the game tries again at the next save.";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly IJsonStore store;
    private readonly Log log;
    private JsonObject? values;

    internal SaveFile(StoreFolder folder)
    {
        store = folder.Open(FileName, UnreadableNotice, UnwritableNotice);
        log = folder.Log;
    }

    private JsonObject Values => values ??= store.Read();

    /// <summary>How many times the file was handed to the writer since the engine started.</summary>
    public int WriteCount { get; private set; }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>; <paramref name="kept"/>, the parts
    /// of the earlier stored value that its reader did not use (<see cref="StoredObject.Kept"/>), are
    /// written back into it at their places. A value equal to the one stored writes nothing.
    /// </summary>
    public void Save<T>(string key, T value, JsonObject? kept = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        var node = JsonSerializer.SerializeToNode(value, Options);
        if (kept is not null && node is JsonObject written)
        {
            KeptParts.WriteBack(written, kept);
        }
        if (Values.TryGetPropertyValue(key, out var stored) && JsonNode.DeepEquals(stored, node))
        {
            return;
        }
        Values[key] = node;
        Write();
    }

    /// <summary>
    /// The stored values, to be read value by value. Each value that cannot be used is logged with
    /// its path, and a copy of the file is kept before the next save replaces it.
    /// </summary>
    public StoredObject Read() => new(Values, "", ReportReplaced);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key))
        {
            Write();
        }
    }

    private void Write()
    {
        WriteCount++;
        store.Write(Values);
    }

    /// <summary>A stored value the reader could not use as it stands: logged, and a copy of the file is kept before the next save.</summary>
    public void ReportReplaced(string problem)
    {
        log.Warning($"{store.Name}: {problem}");
        store.KeepCopyBeforeNextWrite();
    }
}
