using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>The rating prompt: asks the player to rate the game and can open its store page.</summary>
public class PanelRateHelper : MonoBehaviour
{
    public Text? txt1, txt2, txtRate, txtCancel;
    public LevelManager? levelManager;
    /// <summary>Adverts are allowed in this level play; the prompt's rate button turns them off until the next level start.</summary>
    public static bool enableAd = true;

    public override void Start()
    {
        if (txt1 != null) txt1.text = Settings.s_rate1;
        if (txt2 != null) txt2.text = Settings.s_enjoy1;
        if (txtRate != null) txtRate.text = Settings.s_rate2;
        if (txtCancel != null) txtCancel.text = Settings.s_cancel;
    }

    /// <summary>The rate button: reported, store page opened, prompt gone.</summary>
    public void leaveRating()
    {
        levelManager?.ratePanelEventClick();
        Application.OpenURL(BuildSettings.storePage);
        closePanel();
    }

    public void closePanel() => Destroy(gameObject);

    internal static void ResetStatics() => enableAd = true;
}
