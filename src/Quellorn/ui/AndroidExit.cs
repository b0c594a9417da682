using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>The back key on the main menu: the game ends at once, without a question.</summary>
public sealed class AndroidExit : MonoBehaviour
{
    public override void Update()
    {
        if (!GameKeys.BackDown()) return;
        var game = GetComponent<Game>();
        if (game != null) game.Quit();
        else Application.Quit();
    }
}
