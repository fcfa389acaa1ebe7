using System.Text.Json;
using System.Text.Json.Nodes;
using Inkway.Platform.Device;
using Inkway.Platform.Storage;

namespace Inkway.Tests.Platform.Storage;

/// <summary>
/// A user-data folder made for one test and deleted after it, with the stores a program run opens
/// on it. Every <see cref="OpenSave"/> or <see cref="OpenPreferences"/> is a new run reading the
/// folder afresh; all of them share one background writer, optionally watched at every step.
/// </summary>
internal sealed class StoreFixture : IDisposable
{
    public StoreFixture(Action<string, WriteStep>? stepReached = null)
    {
        Writer = new StorageWriter(new Log(Log), Notices, stepReached);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("inkway-store-").FullName;
    public MemoryLogSink Log { get; } = new();
    public PlayerNotices Notices { get; } = new();
    public StorageWriter Writer { get; }

    public string SavePath => Path.Combine(Folder, SaveFile.FileName);
    public string PreferencesPath => Path.Combine(Folder, Preferences.FileName);

    public SaveFile OpenSave() => new(Stores());

    public Preferences OpenPreferences() => new(Stores());

    /// <summary>The file as it is on the disk once every pending write is done.</summary>
    public JsonObject Stored(string path)
    {
        Writer.Flush();
        return JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { MaxDepth = int.MaxValue })!.AsObject();
    }

    public string[] Aside(string kind) => Directory.GetFiles(Folder, $"*.{kind}-*");

    public void Dispose()
    {
        Writer.Flush();
        Directory.Delete(Folder, recursive: true);
    }

    private StoreFolder Stores() => new(Folder, new Log(Log), Notices, Writer);
}
