namespace Inkway.Editor;

/// <summary>
/// Every state of the stage in an editing session, for undo and redo without limit: a change
/// pushes the state it leaves behind and forgets what was undone.
/// </summary>
public sealed class EditHistory
{
    private readonly Stack<StageDocument> undone = new();
    private readonly Stack<StageDocument> redone = new();

    public bool CanUndo => undone.Count > 0;

    public bool CanRedo => redone.Count > 0;

    /// <summary>A change is about to be made to <paramref name="current"/>: it is what an undo brings back.</summary>
    public void Changing(StageDocument current)
    {
        ArgumentNullException.ThrowIfNull(current);
        undone.Push(current.Copy());
        redone.Clear();
    }

    /// <summary>The state before the last change, with <paramref name="current"/> kept for a redo; null when there is none.</summary>
    public StageDocument? Undo(StageDocument current) => Step(undone, redone, current);

    /// <summary>The state the last undo left, with <paramref name="current"/> kept for an undo; null when there is none.</summary>
    public StageDocument? Redo(StageDocument current) => Step(redone, undone, current);

    /// <summary>Forgets the last change pushed, when it turned out not to be made (the loader refused it).</summary>
    public StageDocument? Drop() => undone.Count > 0 ? undone.Pop() : null;

    private static StageDocument? Step(Stack<StageDocument> from, Stack<StageDocument> to, StageDocument current)
    {
        ArgumentNullException.ThrowIfNull(current);
        if (from.Count == 0)
        {
            return null;
        }
        to.Push(current.Copy());
        return from.Pop();
    }
}
