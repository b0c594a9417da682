namespace Quellorn.Editor;

/// <summary>
/// Undo and redo for the editor: each change keeps a copy of the maze as it was before it, up to
/// <see cref="Depth"/> steps back; a new change after an undo forgets what could be redone.
/// </summary>
public sealed class EditHistory
{
    public const int Depth = 200;

    readonly LinkedList<MazeDraft> undo = new();
    readonly Stack<MazeDraft> redo = new();

    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;

    /// <summary>Remembers <paramref name="before"/>, the maze as it was before the change about to be made.</summary>
    public void Push(MazeDraft before)
    {
        undo.AddLast(before.Copy());
        if (undo.Count > Depth) undo.RemoveFirst();
        redo.Clear();
    }

    /// <summary>The maze one step back, given the one showing now; null when there is nothing to undo.</summary>
    public MazeDraft? Undo(MazeDraft now)
    {
        if (undo.Last is not { } last) return null;
        undo.RemoveLast();
        redo.Push(now.Copy());
        return last.Value;
    }

    /// <summary>The maze one step forward again; null when there is nothing to redo.</summary>
    public MazeDraft? Redo(MazeDraft now)
    {
        if (redo.Count == 0) return null;
        undo.AddLast(now.Copy());
        return redo.Pop();
    }
}
