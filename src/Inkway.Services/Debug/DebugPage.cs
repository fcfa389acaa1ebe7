namespace Inkway.Services.Debug;

/// <summary>A page of the debug panel that shows lines of text, made afresh each time it is drawn.</summary>
public sealed class DebugPage(string name, Func<IReadOnlyList<string>> lines)
{
    public string Name { get; } = name;

    public IReadOnlyList<string> Lines() => lines();
}
