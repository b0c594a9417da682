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
        var title = UiKit.Label(canvas, "AdTitle", words.Title, Anchor.Centre).Size(900, 80).Shift(0, 232).Across(24).Font(54);
        var picture = UiKit.Box(canvas, "AdMaze", Anchor.Centre, new Vector2(13 * 14 + 4, 7 * 14 + 4) * 2).Shift(0, 40).gameObject.AddComponent<RawImage>();
        picture.texture = HouseAdvertPicture.Maze(13, 7);
        picture.raycastTarget = false;
        var text = UiKit.Label(canvas, "AdText", words.Text, Anchor.Centre).Size(900, 120).Shift(0, -180).Across(24).Font(28);
        var test = ad.testAd ? UiKit.Label(canvas, "AdTestMode", words.TestMode, Anchor.Centre).Size(600, 44).Shift(0, -290).Font(30).Colour(new Color(1f, 0.8f, 0.2f)) : null;
        var close = UiKit.Button(canvas, "AdClose", "×", Anchor.TopRight).Size(64, 64).Inset(20).Colour(new Color(0.9f, 0.9f, 0.9f)).Font(48);
        close.caption!.Fill(0).color = new Color(0.1f, 0.1f, 0.1f);
        // A square as large as its cross at the text size.
        var side = MathF.Max(64, MathF.Max(TextFit.Width(close.caption!), TextFit.Height(close.caption!, 1)) + 8);
        close.Size(side, side);
        UiKit.Relayout(canvas, c => Place(c, title, picture.rectTransform, text, test, 20 + side + 12));
        var advert = go.AddComponent<HouseAdvert>();
        advert._ad = ad;
        close.onClick.AddListener(advert.close);
        DontDestroyOnLoad(go);
        current = advert;
        Input.BeginModal(go);
    }

    /// <summary>
    /// The title, the maze, the words and the test line one under another, centred, each text as high
    /// as its lines at the text size and no wider than the window (the words kept to a readable
    /// measure); the maze gives up height when the window is short.
    /// </summary>
    static void Place(Canvas canvas, Text title, RectTransform picture, Text text, Text? test, float closeRoom)
    {
        const float Gap = 24, Margin = 24;
        var width = MathF.Min(canvas.size.x - 2 * Margin, 1000);
        float Height(Text t, float w) => TextFit.Height(t, w) + 8;
        // Beside the close button while its words fit between it and its mirror; else under it, across the window.
        var titleWidth = canvas.size.x - 2 * closeRoom;
        var under = (title.text ?? "").Split(' ').Any(word => TextFit.Width(title, word) > titleWidth);
        if (under) titleWidth = width;
        var titleHigh = Height(title, titleWidth);
        var textHigh = Height(text, width);
        var testHigh = test != null ? Height(test, width) : 0;
        var texts = titleHigh + textHigh + testHigh + (test != null ? 3 : 2) * Gap;
        var room = canvas.size.y - (under ? 2 * closeRoom : 2 * Margin) - texts;
        const float Aspect = (13 * 14 + 4) / (7f * 14 + 4);
        var w = MathF.Max(0, MathF.Min(376, MathF.Min(width, room * Aspect)));
        var h = w / Aspect;
        picture.sizeDelta = new Vector2(w, h);
        var total = texts + h;
        var top = total / 2;
        void Put(RectTransform r, float high, float across)
        {
            r.sizeDelta = new Vector2(across, high);
            r.anchoredPosition = new Vector2(0, top - high / 2);
            top -= high + Gap;
        }
        title.rectTransform.anchorMin = title.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        Put(title.rectTransform, titleHigh, titleWidth);
        Put(picture, h, w);
        Put(text.rectTransform, textHigh, width);
        if (test != null) Put(test.rectTransform, testHigh, width);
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
