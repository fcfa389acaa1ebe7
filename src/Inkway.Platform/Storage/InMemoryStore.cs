using System.Text.Json.Nodes;

namespace Inkway.Platform.Storage;

/// <summary>
/// A store with no file, for runs that must not touch the disk: it starts empty and the store's
/// values in memory are all there is, so reading and writing behave as with a file, minus the file.
/// </summary>
internal sealed class InMemoryStore(string name) : IJsonStore
{
    public string Name { get; } = name;

    public JsonObject Read() => [];

    public void Write(JsonObject values)
    {
    }

    public void KeepCopyBeforeNextWrite()
    {
    }
}
