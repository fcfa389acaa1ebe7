using System.Text;
using System.Text.Json;

namespace Inkway.Platform.Content;

/// <summary>
/// Finds the first key that one JSON object holds twice. The JSON library can refuse duplicates
/// itself, but its check seeds a randomised hash through the system's cryptography library, which
/// a game that asks for nothing secret would load for that alone (4 MiB of memory); this walk uses
/// plain string sets instead. The text must be valid JSON for the reader options given.
/// </summary>
public static class JsonDuplicateKeys
{
    /// <summary>The first key met twice in one object and the line (from 1) it is met on the second time, or null.</summary>
    public static (string Key, int Line)? Find(ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(utf8, options);
        var open = new Stack<HashSet<string>>();
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    open.Push(new HashSet<string>(StringComparer.Ordinal));
                    break;
                case JsonTokenType.EndObject:
                    open.Pop();
                    break;
                case JsonTokenType.PropertyName when !open.Peek().Add(reader.GetString()!):
                    return (reader.GetString()!, LineAt(utf8, (int)reader.TokenStartIndex));
            }
        }
        return null;
    }

    /// <summary>The same for text.</summary>
    public static (string Key, int Line)? Find(string text, JsonReaderOptions options) => Find(Encoding.UTF8.GetBytes(text), options);

    private static int LineAt(ReadOnlySpan<byte> utf8, int index) => utf8[..index].Count((byte)'\n') + 1;
}
