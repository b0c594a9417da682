using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Preferences;

namespace Quellorn.StandIns;

/// <summary>
/// The full-screen advert the game's own advertising client shows: the game's random mazes, over
/// everything, until the player closes it: its × control, Escape, Enter, Space or the pad's B.
/// While it shows it owns the input: nothing beneath gets a key, a click or the back key. It
/// outlives a screen switch.
/// </summary>
public sealed class HouseAdvert : MonoBehaviour
{
    /// <summary>The advert on screen now, if any.</summary>
    public static HouseAdvert? current;

    InterstitialAd? _ad;

    /// <summary>Covers the window with the advert for <paramref name="ad"/>.</summary>
    public static void Show(InterstitialAd ad)
    {
        var words = AdvertTexts.Current;
        var go = new GameObject("HouseAdvert");
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceHeight = UiKit.ReferenceHeight;
        canvas.fit = UiKit.Room;
        canvas.sortingOrder = 1000;
        UiKit.Panel(canvas, "AdBack", Anchor.Centre, Vector2.zero).Fill(0).Colour(new Color(0.08f, 0.1f, 0.2f));
        UiKit.Label(canvas, "AdTitle", words.Title, Anchor.Centre).Size(900, 80).Shift(0, 232).Across(24).Font(54);
        var picture = UiKit.Box(canvas, "AdMaze", Anchor.Centre, new Vector2(13 * 14 + 4, 7 * 14 + 4) * 2).Shift(0, 40).gameObject.AddComponent<RawImage>();
        picture.texture = HouseAdvertPicture.Maze(13, 7);
        picture.raycastTarget = false;
        UiKit.Label(canvas, "AdText", words.Text, Anchor.Centre).Size(900, 120).Shift(0, -180).Across(24).Font(28);
        if (ad.testAd) UiKit.Label(canvas, "AdTestMode", words.TestMode, Anchor.Centre).Size(600, 44).Shift(0, -290).Font(30).color = new Color(1f, 0.8f, 0.2f);
        var close = UiKit.Button(canvas, "AdClose", "×", Anchor.TopRight).Size(64, 64).Inset(20).Colour(new Color(0.9f, 0.9f, 0.9f)).Font(48);
        close.caption!.Fill(0).color = new Color(0.1f, 0.1f, 0.1f);
        var advert = go.AddComponent<HouseAdvert>();
        advert._ad = ad;
        close.onClick.AddListener(advert.close);
        DontDestroyOnLoad(go);
        current = advert;
        Input.BeginModal(go);
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)
            || GameKeys.BackDown() || Input.GetGamepadButtonDown(GamepadButton.East))
            close();
    }

    /// <summary>The close control: the advert goes and its closed notification is raised.</summary>
    public void close()
    {
        if (current == this) current = null;
        Input.EndModal(gameObject);
        // The picture was made for this advert alone.
        if (GetComponentInChildren<RawImage>()?.texture is { } t) Destroy(t);
        Destroy(gameObject);
        var ad = _ad;
        _ad = null;
        ad?.Closed();
    }

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }

    internal static void ResetStatics() => current = null;
}
