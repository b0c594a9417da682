using Quellorn.Platform;

namespace Quellorn.Scenes;

/// <summary>
/// STAND-IN for the level screen (index 4) until its branch is merged: a few preparation steps so
/// the loading bar has something to show, and a note on an empty screen; Escape goes back.
/// </summary>
public static class LevelScreenStandIn
{
    public static ScreenBuilder Create() => new DelegateScreen("level", Build, Prepare);

    static IEnumerable<float> Prepare()
    {
        for (var i = 1; i <= 10; i++) yield return i / 10f;
    }

    static void Build()
    {
        var canvas = MenuScreens.Begin("Canvas", MenuLook.Backdrop);
        UiKit.Label(canvas, "Note", "level " + Play.LevelManager.levelNum, Anchor.Centre).Size(600, 80).Font(40);
        canvas.gameObject.AddComponent<BackToMenu>();
    }

    sealed class BackToMenu : MonoBehaviour
    {
        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) SceneManager.LoadScene(Play.LevelManager.random ? 2 : 1);
        }
    }
}
