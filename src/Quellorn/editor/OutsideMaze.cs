using Quellorn.Codes;
using Quellorn.Model;

namespace Quellorn.Editor;

/// <summary>
/// The check every maze from outside passes before it is played (a typed or pasted code,
/// <c>--code</c>, and any file a player is sent): one the solver cannot finish is refused with
/// the editor's verdict, and may be opened in the editor, never played. A random level's recipe
/// passes as it is: its level is planned to be finished when it is made.
/// </summary>
public static class OutsideMaze
{
    /// <summary>The verdict on a maze that cannot be finished; null when it may be played.</summary>
    public static MazeVerdict? Refusal(Level level) => VerdictMaker.Of(level) is { Finishable: false } v ? v : null;

    /// <summary>The verdict on the maze of a code when it cannot be finished; null when it may be played.</summary>
    public static MazeVerdict? Refusal(CodedLevel coded) => coded is CodedMaze m ? Refusal(m.Level) : null;
}
