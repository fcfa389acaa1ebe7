using System.Text.Json.Nodes;

namespace Inkway.Editor;

/// <summary>
/// One top-level object of a stage file: its description as the editor changes it, and, for an
/// object read from the file, the text it was read from and what stood before it (its comment),
/// so that an object left as it was is written back exactly as it was.
/// </summary>
public sealed class StageEntry
{
    /// <summary>What stands before an object the editor adds: a new line, indented as the list is.</summary>
    public const string NewLead = "\n    ";

    private readonly string? source;
    private readonly JsonNode? original;

    /// <summary>A new object, written in the shipped style.</summary>
    public StageEntry(JsonObject node)
        : this(node, NewLead, null, null)
    {
    }

    private StageEntry(JsonObject node, string lead, string? source, JsonNode? original)
    {
        Node = node;
        Lead = lead;
        this.source = source;
        this.original = original;
    }

    /// <summary>An object read from a file: <paramref name="source"/> is its text there, <paramref name="lead"/> what stood before it.</summary>
    public static StageEntry Read(JsonObject node, string lead, string source) => new(node, lead, source, node.DeepClone());

    public JsonObject Node { get; }

    /// <summary>The text between the previous object's comma (or the list's opening) and this object: line break, indent, comments.</summary>
    public string Lead { get; }

    public string? Template => (string?)Node["template"];

    public string? Name => (string?)Node["name"];

    /// <summary>The object's text: as read while it is unchanged, else in the shipped style.</summary>
    public string Text => source is not null && JsonNode.DeepEquals(Node, original) ? source : StageText.Entry(Node);

    /// <summary>A copy to change without touching this one; it keeps the text read, written while the copy stays unchanged.</summary>
    public StageEntry Copy() => new(Node.DeepClone().AsObject(), Lead, source, original);

    /// <summary>A copy of the object as a new one (a duplicate): it has no text of its own yet.</summary>
    public StageEntry Duplicate() => new(Node.DeepClone().AsObject());
}
