using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkway.Platform.Device;
using Inkway.Platform.Settings;
using Inkway.Platform.Storage;

namespace Inkway.Desktop.Services;

/// <summary>
/// Keeps the player's display and sound settings in the data folder's settings.json: each change
/// rewrites the player's settings in it and keeps every other setting of the file as it stands.
/// The file is replaced atomically by the engine's writer. A file that is no JSON object (or a
/// pipe, a device or an outsized file in its place) is moved aside as settings.json.damaged-TIME
/// with one log line, and a fresh file holds the settings from then on; a file that cannot be read
/// at all (no permission, a folder in its place) is never written over: the changes last for this
/// run, and the log says so once.
/// </summary>
public sealed class PlayerSettingsFile(string dataDirectory, StorageWriter writer, Log log)
{
    public const string UnwritableNotice = "Settings cannot be saved: the settings file could not be written; the game tries again at the next change.";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    private bool refusedBefore;

    public string FilePath { get; } = Path.Combine(dataDirectory, SettingsLoader.FileName);

    public void Write(PlayerSettings settings)
    {
        if (Current() is not { } document)
        {
            return;
        }
        foreach (var (name, value) in PlayerSettingsReading.Written(settings))
        {
            // the settings are read whatever the case of their names: a "VSync" written by hand goes
            foreach (var old in document.Select(p => p.Key).Where(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)).ToList())
            {
                document.Remove(old);
            }
            document[name] = JsonSerializer.SerializeToNode(value);
        }
        writer.Replace(FilePath, Encoding.UTF8.GetBytes(document.ToJsonString(WriteOptions) + "\n"), UnwritableNotice);
    }

    /// <summary>The file's settings to write into, a fresh object when there is none, or null when the file must be left alone.</summary>
    private JsonObject? Current()
    {
        if (Directory.Exists(FilePath))
        {
            return Refuse("a folder stands in its place");
        }
        if (!Path.Exists(FilePath))
        {
            return [];
        }
        string damage;
        try
        {
            var node = JsonNode.Parse(BoundedFile.ReadAll(FilePath, BoundedFile.DataLimit), documentOptions: ReadOptions);
            if (node is JsonObject settingsObject)
            {
                // a key given twice is refused here, not later while writing
                _ = settingsObject.Count;
                return settingsObject;
            }
            damage = "it is not an object of settings";
        }
        catch (BoundedFileException e) when (e.Problem == BoundedFileProblem.CannotRead)
        {
            return Refuse(e.Reason);
        }
        catch (BoundedFileException e)
        {
            damage = e.Reason;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            damage = $"it is not a settings file ({e.Message})";
        }
        return MoveAside(damage);
    }

    private JsonObject? MoveAside(string damage)
    {
        var aside = AsideCopy.PathFor(FilePath, AsideCopy.Damaged);
        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"{damage}, and it could not be moved aside ({e.Message})");
        }
        log.Warning($"{FilePath} could not hold the settings panel's changes ({damage}): moved it aside as {aside}; a fresh one holds the settings from now on");
        return [];
    }

    private JsonObject? Refuse(string reason)
    {
        if (!refusedBefore)
        {
            refusedBefore = true;
            log.Error($"{FilePath} is left as it is ({reason}): the settings changed in the panel last until the game ends");
        }
        return null;
    }
}
