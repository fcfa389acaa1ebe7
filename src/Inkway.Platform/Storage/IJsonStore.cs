using System.Text.Json.Nodes;

namespace Inkway.Platform.Storage;

/// <summary>Where a store keeps its one JSON object: a file of the user-data folder, or memory only.</summary>
internal interface IJsonStore
{
    /// <summary>The file name, for log lines ("save.json").</summary>
    string Name { get; }

    /// <summary>The stored object, or an empty one when nothing is stored or it cannot be used.</summary>
    JsonObject Read();

    /// <summary>Stores a snapshot of <paramref name="values"/>; later changes to them are not part of it.</summary>
    void Write(JsonObject values);

    /// <summary>What is stored now holds values that could not be read: keep a copy of it before the next write replaces it.</summary>
    void KeepCopyBeforeNextWrite();
}
