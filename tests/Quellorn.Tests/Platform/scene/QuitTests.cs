/*
 * Ends the game in several ways and expects the same outcome: the components of the screen showing
 * get their quit message once. The constructor registers a menu and a level whose Saver components
 * write to the static list said, and the tests compare that list. A quit is asked for through the
 * host, game code, a key or another thread, and frames are then run before hasQuit is read.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class QuitTests : HostFixture
{
    static readonly List<string> said = new();

    sealed class Saver : MonoBehaviour
    {
        public override void OnApplicationQuit() => said.Add($"{name} saves");
    }

    sealed class BackKeyQuits : MonoBehaviour
    {
        public override void Update() { if (Input.GetKeyDown(KeyCode.Escape)) Application.Quit(); }
    }

    public QuitTests()
    {
        // The list is static while xUnit makes a new instance for each case, so lines from an
        // earlier case would otherwise remain.
        said.Clear();
        host.RegisterScreen(0, new DelegateScreen("menu", () => new GameObject("menu saver").AddComponent<Saver>()));
        host.RegisterScreen(1, new DelegateScreen("level", () =>
        {
            new GameObject("level saver").AddComponent<Saver>();
            new GameObject("back").AddComponent<BackKeyQuits>();
        }));
    }

    [Theory]
    [InlineData("window closed")]
    [InlineData("back key")]
    [InlineData("Application.Quit")]
    [InlineData("termination signal")]
    public void QuittingRunsOnceOnTheScreenShowingHoweverTheGameEnds(string how)
    {
        host.Start(0);
        host.RunFrames(2);
        // After these frames the level has replaced the menu, so "menu saver saves" must not
        // appear.
        SceneManager.LoadScene(1);
        host.RunFrames(2);
        Application.quitting += () => said.Add("quitting");

        switch (how)
        {
            case "window closed": host.Quit(); break;
            case "back key": host.PressKey(KeyCode.Escape); break;
            case "Application.Quit": Application.Quit(); break;
            case "termination signal":
                var accepted = false;
                var signal = new Thread(() => accepted = host.RequestQuitFromAnyThread());
                signal.Start();
                // Joining makes sure accepted is written before it is read.
                signal.Join();
                Assert.True(accepted);
                break;
        }
        host.RunFrames(5);
        // A further quit after the game has ended must add nothing to the list.
        host.Quit();

        Assert.True(host.hasQuit);
        Assert.Equal(["level saver saves", "quitting"], said);
    }

    [Fact]
    public void ASecondTerminationSignalIsLeftToEndTheProcess()
    {
        host.Start(0);
        Assert.True(host.RequestQuitFromAnyThread());
        // No frame has run since the first request, so a request still waiting is enough to have
        // the second refused.
        Assert.False(host.RequestQuitFromAnyThread());
        host.RunFrames(1);
        Assert.True(host.hasQuit);
        Assert.Equal(["menu saver saves"], said);
    }
}
