/*
 * Plays a short session without a window: HeadlessHost gets two registered screens, a click on the
 * first loads the second, and Escape there quits. Menu serves both screens, turning the button's
 * click into a scene load and the key into a quit.
 */
using Quellorn.Platform;
using Quellorn.Platform.Headless;
using Quellorn.Platform.UI;

namespace Quellorn.Tests.Platform.Headless;

public class HeadlessHostTests
{
    sealed class Menu : MonoBehaviour
    {
        public Button? play;
        /// <summary>
        /// Start dereferences play, so whoever adds a Menu must set it before the first frame runs.
        /// </summary>
        public override void Start() => play!.onClick.AddListener(() => SceneManager.LoadScene(1));
        public override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit();
        }
    }

    static void BuildMenu()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject("btnPlay");
        button.transform.SetParent(canvas.transform, false);
        button.AddComponent<Image>();
        var b = button.AddComponent<Button>();
        b.rectTransform.sizeDelta = new Vector2(300, 120);
        var caption = new GameObject("txtPlay");
        caption.transform.SetParent(button.transform, false);
        // The test clicks by this text, which sits on a child of the button, so the click has to
        // reach the parent's Button.
        caption.AddComponent<Text>().text = "Уровни";
        caption.GetComponent<RectTransform>()!.Stretch();
        new GameObject("Game").AddComponent<Menu>().play = b;
    }

    [Fact]
    public void AScriptOfClicksAndKeysDrivesTheScreensAsAPlayerWould()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(dir.Path, 1024, 768);
        host.RegisterScreen(0, new DelegateScreen("menu", BuildMenu));
        host.RegisterScreen(1, new DelegateScreen("levels", () => new GameObject("levels").AddComponent<Menu>().play =
            new GameObject("btnBack").AddComponent<Button>()));
        host.Start(0);

        host.Click("Уровни");
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("btnPlay"));

        host.PressKey(KeyCode.Escape);
        // Three frames are asked for but the first one quits, so the count ends at 2 + 1 = 3, not
        // 5.
        host.RunFrames(3);
        Assert.True(host.hasQuit);
        Assert.Equal(3, Time.frameCount); // the click's two frames, then the frame that quit
    }
}
