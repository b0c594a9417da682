using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// Opens one screen straight after the main menu's start-up, once per process, for screenshots
/// and developers: the screens behind the main menu read what its start-up loads.
/// </summary>
public sealed class ScreenOpener : MonoBehaviour
{
    /// <summary>The screens by the names the command line knows them by: the first five in index order, then the settings.</summary>
    public static readonly string[] Names = ["main", "levels", "random", "loading", "level", "settings"];

    /// <summary>The index of the screen a name given on the command line means.</summary>
    public static int IndexOf(string name) => name == "settings" ? SettingsScreen.Index : Array.IndexOf(Names, name);

    public int screen;
    static bool done;

    public override void Update()
    {
        if (done) return;
        done = true;
        if (screen > 0) SceneManager.LoadScene(screen);
    }

    internal static void ResetStatics() => done = false;
}
