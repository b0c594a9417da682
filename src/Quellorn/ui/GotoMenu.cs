using Quellorn.Platform;
using Quellorn.Preferences;
using Quellorn.Progress;
using Quellorn.Play;

namespace Quellorn.UI;

/// <summary>The back key on the level screen: hands it to the play controller beside it.</summary>
public class GotoMenu : MonoBehaviour
{
    public override void Update()
    {
        if (GameKeys.BackDown())
            GetComponent<LevelManager>()?.btnBack();
    }
}
