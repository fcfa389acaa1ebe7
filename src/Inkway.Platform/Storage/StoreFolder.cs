using Inkway.Platform.Device;
namespace Inkway.Platform.Storage;

/// <summary>
/// The user-data folder the engine's stores keep their files in, or none: then the stores live in
/// memory only and nothing reaches the disk.
/// </summary>
internal sealed class StoreFolder(string? directory, Log log, PlayerNotices notices, StorageWriter writer)
{
    public Log Log { get; } = log;

    /// <param name="unreadableNotice">what the player is told when the file is there but cannot be read</param>
    /// <param name="unwritableNotice">what the player is told when a write of the file fails</param>
    public IJsonStore Open(string fileName, string unreadableNotice, string unwritableNotice) => directory is null
        ? new InMemoryStore(fileName)
        : new JsonStoreFile(Path.Combine(directory, fileName), Log, writer, () => notices.Post(unreadableNotice), unwritableNotice);
}
