using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Inkway.Editor;

/// <summary>A stage file that cannot be opened for editing; the message names the file and what is wrong.</summary>
public sealed class StageDocumentException(string message) : Exception(message);

/// <summary>
/// A stage file as the editor holds it: the text before its list of objects (the comment that
/// opens it), the objects (<see cref="StageEntry"/>) and the text after them (other top-level keys),
/// so that what the editor does not touch is written back as it was, and a file read and written
/// unchanged is the same file. <see cref="Text"/> is the file to write.
/// </summary>
public sealed class StageDocument
{
    public const string ObjectsKey = "objects";

    private const string NewHead = "{\n  // a stage of my own\n  \"objects\": [";
    private const string NewTail = "\n  ]\n}\n";

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The templates every stage has: its camera, backdrop, drawing surface and controller.</summary>
    public static readonly IReadOnlyList<string> Fixtures = ["Camera", "Backdrop", "DrawingSurface", "StageController"];

    private readonly string head;
    private readonly string tail;

    private StageDocument(string head, List<StageEntry> objects, string tail)
    {
        this.head = head;
        Objects = objects;
        this.tail = tail;
    }

    /// <summary>The stage's top-level objects in file order.</summary>
    public List<StageEntry> Objects { get; }

    /// <summary>A new stage: the four fixtures every stage has, and nothing on it yet.</summary>
    public static StageDocument Empty() => new(
        NewHead,
        [.. Fixtures.Select(t => new StageEntry(Template(t)))],
        NewTail);

    /// <summary>Reads a stage file's text; <paramref name="source"/> names it in messages.</summary>
    public static StageDocument Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: Options);
        }
        catch (JsonException e)
        {
            throw new StageDocumentException($"{source} is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        if (root is not JsonObject file || file[ObjectsKey] is not JsonArray list)
        {
            throw new StageDocumentException($"{source}: a stage file needs \"{ObjectsKey}\": an array of object descriptions");
        }
        var nodes = list.Select((item, i) => item as JsonObject ?? throw new StageDocumentException($"{source}: {ObjectsKey}[{i}] is no object description")).ToList();
        var bytes = Encoding.UTF8.GetBytes(text);
        var (open, spans) = Spans(bytes);
        var objects = new List<StageEntry>();
        var end = open;
        for (var i = 0; i < nodes.Count; i++)
        {
            var lead = Encoding.UTF8.GetString(bytes, end, spans[i].Start - end);
            // the comma after the previous object is written between the objects, not kept with them
            lead = i > 0 && lead.StartsWith(',') ? lead[1..] : lead;
            var node = nodes[i].DeepClone().AsObject();
            objects.Add(StageEntry.Read(node, lead, Encoding.UTF8.GetString(bytes, spans[i].Start, spans[i].End - spans[i].Start)));
            end = spans[i].End;
        }
        return new StageDocument(Encoding.UTF8.GetString(bytes, 0, open), objects, Encoding.UTF8.GetString(bytes, end, bytes.Length - end));
    }

    /// <summary>The file to write.</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder(head);
            for (var i = 0; i < Objects.Count; i++)
            {
                text.Append(i > 0 ? "," : "").Append(Objects[i].Lead).Append(Objects[i].Text);
            }
            return text.Append(tail).ToString();
        }
    }

    /// <summary>A copy to change without touching this one.</summary>
    public StageDocument Copy() => new(head, Objects.Select(o => o.Copy()).ToList(), tail);

    /// <summary>An object built from <paramref name="template"/> with nothing changed.</summary>
    public static JsonObject Template(string template) => new() { ["template"] = template };

    /// <summary>
    /// Where the list of objects opens (just past its "[") and where each of its objects starts and
    /// ends, as byte offsets.
    /// </summary>
    private static (int Open, List<(int Start, int End)> Objects) Spans(byte[] bytes)
    {
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isList = reader.ValueTextEquals(ObjectsKey);
            reader.Read();
            if (!isList)
            {
                reader.Skip();
                continue;
            }
            var open = (int)reader.BytesConsumed;
            var objects = new List<(int, int)>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                objects.Add((start, (int)reader.BytesConsumed));
            }
            return (open, objects);
        }
        throw new InvalidOperationException("a parsed stage has its list of objects");
    }
}
