using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// Opens one screen straight after the main menu's start-up, once per process, for screenshots
/// and developers: the screens behind the main menu read what its start-up loads.
/// </summary>
public sealed class ScreenOpener : MonoBehaviour
{
    /// <summary>The screens by the names the command line knows them by, in index order.</summary>
    public static readonly string[] Names = ["main", "levels", "random", "loading", "level"];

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
