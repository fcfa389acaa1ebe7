using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkway.Game;

/// <summary>
/// A part of the saved record. Properties this version does not know (written by a newer version
/// of the game) are read into <see cref="UnknownProperties"/> and written back by the next save,
/// so playing an older build never drops them.
/// </summary>
public abstract class StoredRecord
{
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownProperties { get; set; }
}
