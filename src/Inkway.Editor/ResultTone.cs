namespace Inkway.Editor;

/// <summary>How a line of the proof's results reads: a check that passed, a note (passed, but worth a look), a check that failed.</summary>
public enum ResultTone
{
    Passed,
    Note,
    Failed,
}
