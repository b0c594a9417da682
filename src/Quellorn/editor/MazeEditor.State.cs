namespace Quellorn.Editor;

public sealed partial class MazeEditor
{
    /// <summary>Opens the editor on a maze (a saved one, or one from a code), with no undo steps; an empty name gets a free one.</summary>
    public static void Open(Model.Level level, string name)
    {
        draft = MazeDraft.FromLevel(level, name);
        history = new EditHistory();
        Platform.SceneManager.LoadScene(Quellorn.Play.Screens.Editor);
    }

    /// <summary>Forgets the maze being made and its undo steps.</summary>
    internal static void ResetStatics()
    {
        draft = null;
        history = new EditHistory();
    }
}
