namespace Quellorn.Editor;

public sealed partial class MazeEditor
{
    /// <summary>Forgets the maze being made and its undo steps.</summary>
    internal static void ResetStatics()
    {
        draft = null;
        history = new EditHistory();
    }
}
