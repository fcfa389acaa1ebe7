namespace Inkway.Platform.Content;

/// <summary>
/// Content that cannot be loaded. The message is one line naming the file (relative to the content
/// folder), the line for JSON syntax errors, the object path and the field.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string objectPath, string field, string problem, int? line = null, Exception? inner = null)
        : base(Describe(file, objectPath, field, problem, line), inner)
    {
        File = file;
        ObjectPath = objectPath;
        Field = field;
        Line = line;
    }

    public string File { get; }

    /// <summary>Names from the file's top-level object down, e.g. "Car1/Body"; empty for the file as a whole.</summary>
    public string ObjectPath { get; }

    /// <summary>The key or field at fault, e.g. "BoxCollider2D.Size"; empty when none.</summary>
    public string Field { get; }

    /// <summary>The 1-based line of a JSON syntax error.</summary>
    public int? Line { get; }

    private static string Describe(string file, string objectPath, string field, string problem, int? line)
    {
        var where = file;
        if (line is { } n)
        {
            where += $" line {n}";
        }
        if (objectPath.Length > 0)
        {
            where += $", object \"{objectPath}\"";
        }
        if (field.Length > 0)
        {
            where += $", field \"{field}\"";
        }
        return OneLine($"{where}: {problem}");
    }

    /// <summary>Line breaks and tabs quoted from the content are shown escaped, so the message stays one line.</summary>
    private static string OneLine(string message) => message.Replace("\r", "\\r").Replace("\n", "\\n").Replace("\t", "\\t");
}

/// <summary>Where in the content a value is being read: file, object path and field.</summary>
internal readonly record struct ContentLocation(string File, string ObjectPath, string Field)
{
    public ContentLocation WithField(string field) => this with { Field = field };

    /// <summary>A part of the current field: "Settings.Duration" or "Cars[1]".</summary>
    public ContentLocation Inner(string part) => this with { Field = part.StartsWith('[') ? Field + part : $"{Field}.{part}" };

    public ContentException Error(string problem, Exception? inner = null) => new(File, ObjectPath, Field, problem, inner: inner);
}
