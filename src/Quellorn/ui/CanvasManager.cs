using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.UI;

/// <summary>The end-of-level panel's manager on the level screen's UI canvas: the stars earned, and the next-level button.</summary>
public class CanvasManager : MonoBehaviour
{
    public Sprite? star;
    public Sprite? starGrey;
    public Text? txtLevelEnd;
    public Image? star1, star2, star3;
    public Button? btnNextLevel;
    public Text? txtTime, txtBonus, txtKey1, txtKey2, txtKey3;

    /// <summary>Shows the stars earned; the first star is always earned and never changed.</summary>
    public void initWinStars(int stars)
    {
        if (star2 != null) star2.sprite = stars >= 2 && stars <= 3 ? star : starGrey;
        if (star3 != null) star3.sprite = stars == 3 ? star : starGrey;
    }
}
