using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Inkway.Platform.Storage;

/// <summary>
/// A stored value kept as the text it was read from, written back as it stands: the parts nested
/// too deep for anything the game reads, which the store keeps without taking them apart.
/// </summary>
internal sealed record RawJson(string Text)
{
    private static readonly JsonSerializerOptions Options = new() { TypeInfoResolver = new DefaultJsonTypeInfoResolver(), Converters = { new Writer() } };

    private static readonly JsonTypeInfo<RawJson> TypeInfo = (JsonTypeInfo<RawJson>)Options.GetTypeInfo(typeof(RawJson));

    /// <summary>A node that writes <paramref name="text"/> (one complete JSON value) unchanged.</summary>
    public static JsonNode Node(string text) => JsonValue.Create(new RawJson(text), TypeInfo)!;

    /// <summary>
    /// A copy of a stored node. The JSON library's own deep copy turns a value like this one into
    /// a document first, which refuses the nesting it holds, so its parts are copied here.
    /// </summary>
    public static JsonNode? Copy(JsonNode? node) => node switch
    {
        JsonObject members => new JsonObject(members.Select(member => KeyValuePair.Create(member.Key, Copy(member.Value)))),
        JsonArray items => new JsonArray([.. items.Select(Copy)]),
        JsonValue value when value.TryGetValue<RawJson>(out var raw) => Node(raw.Text),
        _ => node?.DeepClone(),
    };

    private sealed class Writer : JsonConverter<RawJson>
    {
        public override RawJson Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("a raw stored value is only written");

        public override void Write(Utf8JsonWriter writer, RawJson value, JsonSerializerOptions options) =>
            writer.WriteRawValue(value.Text, skipInputValidation: true);
    }
}
