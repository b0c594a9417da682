namespace Quellorn.Editor;

public sealed partial class MazeEditor
{
    /// <summary>Opens the editor on a maze (a saved one, or one from a code), the maze being made kept one undo step back; an empty name gets a free one.</summary>
    public static void Open(Model.Level level, string name) => Open(MazeDraft.FromLevel(level, name));

    /// <summary>Forgets the maze being made and its undo steps.</summary>
    internal static void ResetStatics()
    {
        draft = null;
        history = new EditHistory();
    }
}
