using Quellorn.Platform;
using Quellorn.Platform.UI;

namespace Quellorn.Services;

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
        var russian = Application.systemLanguage == SystemLanguage.Russian;
        var go = new GameObject("HouseAdvert");
        var canvas = go.AddComponent<Canvas>();
        canvas.referenceHeight = 720;
        canvas.sortingOrder = 1000;
        var back = Rect(go, "AdBack", new Vector2(0, 0), new Vector2(1, 1), Vector2.zero, Vector2.zero).gameObject.AddComponent<Image>();
        back.color = new Color(0.08f, 0.1f, 0.2f);
        Label(go, "AdTitle", russian ? "Случайные лабиринты" : "Random mazes", new Vector2(0, 250), 60);
        var picture = Rect(go, "AdMaze", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(13 * 14 + 4, 7 * 14 + 4) * 2).gameObject.AddComponent<RawImage>();
        picture.texture = HouseAdvertPicture.Maze(13, 7);
        picture.raycastTarget = false;
        Label(go, "AdText", russian
            ? "Каждый раз новый лабиринт: пять размеров, ключи и двери, пять миров.\nИграйте в «Случайный уровень» в Quellorn."
            : "A new maze every time: five sizes, keys and doors, five worlds.\nPlay Random Level in Quellorn.", new Vector2(0, -190), 28);
        if (ad.testAd) Label(go, "AdTestMode", russian ? "Тестовая реклама" : "Test advert", new Vector2(0, -290), 30).color = new Color(1f, 0.8f, 0.2f);
        var closeRect = Rect(go, "AdClose", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20), new Vector2(64, 64));
        closeRect.pivot = new Vector2(1, 1);
        var face = closeRect.gameObject.AddComponent<Image>();
        face.color = new Color(0.9f, 0.9f, 0.9f);
        var close = closeRect.gameObject.AddComponent<Button>();
        close.targetGraphic = face;
        var cross = Label(closeRect.gameObject, "AdClose caption", "×", Vector2.zero, 48);
        cross.color = new Color(0.1f, 0.1f, 0.1f);
        cross.rectTransform.sizeDelta = new Vector2(64, 64);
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
            || Progress.GameKeys.BackDown() || Input.GetGamepadButtonDown(GamepadButton.East))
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

    static RectTransform Rect(GameObject parent, string name, Vector2 min, Vector2 max, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var r = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        r.anchorMin = min; r.anchorMax = max; r.pivot = new Vector2(0.5f, 0.5f);
        r.anchoredPosition = at; r.sizeDelta = size;
        return r;
    }

    static Text Label(GameObject parent, string name, string text, Vector2 at, int size)
    {
        var t = Rect(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, new Vector2(1100, size * 3)).gameObject.AddComponent<Text>();
        t.text = text; t.fontSize = size; t.color = Color.white; t.raycastTarget = false;
        return t;
    }

    internal static void ResetStatics() => current = null;
}
