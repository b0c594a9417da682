using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// Opens one screen straight after the main menu's start-up, once per process, for screenshots
/// and developers: the screens behind the main menu read what its start-up loads.
/// </summary>
public sealed class ScreenOpener : MonoBehaviour
{
    /// <summary>The name of the screen to open (the command line's --screen); the screen showing now stays.</summary>
    public string screen = "";
    /// <summary>A maze for the editor to open on, when the editor is the screen.</summary>
    public Model.Level? edit;
    static bool done;

    public override void Update()
    {
        if (done) return;
        done = true;
        if (edit != null && screen == "editor") Editor.MazeEditor.Open(edit, "");
        else if (screen != SceneManager.GetActiveScene().name) SceneManager.LoadScene(screen);
    }

    internal static void ResetStatics() => done = false;
}
