using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// Opens one screen straight after the main menu's start-up, once per process, for screenshots
/// and developers: the screens behind the main menu read what its start-up loads.
/// </summary>
public sealed class ScreenOpener : MonoBehaviour
{
    /// <summary>The screens by the names the command line knows them by, with their indices.</summary>
    static readonly (string name, int index)[] Screens =
    [
        ("main", 0), ("levels", 1), ("random", 2), ("loading", 3), ("level", 4), ("settings", SettingsScreen.Index), ("editor", EditorScreen.Index), ("mymazes", MyMazesScreen.Index),
    ];

    /// <summary>The names the command line knows the screens by.</summary>
    public static readonly string[] Names = Screens.Select(s => s.name).ToArray();

    /// <summary>The index of the screen of that name; −1 for none.</summary>
    public static int IndexOf(string name) => Array.FindIndex(Screens, s => s.name == name) is var i and >= 0 ? Screens[i].index : -1;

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
