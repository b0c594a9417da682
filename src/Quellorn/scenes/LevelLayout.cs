using Quellorn.Platform;
using Quellorn.Platform.UI;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Scenes;

/// <summary>
/// Where the level screen's UI sits: the HUD along the top (clock, coins, keys, pause), the level
/// title, the overview-map panel, and the pause, end and rating panels over the middle.
/// </summary>
public static class LevelLayout
{
    static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1), Middle = new(0.5f, 0.5f);
    static readonly Color PanelFace = new(0.1f, 0.12f, 0.16f, 0.92f), ButtonFace = new(0.2f, 0.45f, 0.8f), HudText = Color.white;

    public static LevelUi Build(LevelCaptions captions)
    {
        var canvas = UiKit.Canvas("CanvasUI");

        var clock = UiKit.Label(canvas, "TxtTime", "00:00", TopLeft, new Vector2(20, -14), new Vector2(150, 44), 34, HudText, TextAnchor.MiddleLeft);
        var coinBox = UiKit.Rect(canvas, "Coins", Top, new Vector2(0, -14), new Vector2(200, 44));
        Icon(coinBox, "CoinIcon", LevelArt.Coin(), new Vector2(-60, 0));
        var coins = UiKit.Label(coinBox, "TxtCoins", "0/0", Middle, new Vector2(30, 0), new Vector2(120, 44), 32, HudText, TextAnchor.MiddleLeft);

        var keys = new Text[3];
        for (int k = 0; k < 3; k++)
        {
            var box = UiKit.Rect(canvas, "Key" + (k + 1), TopRight, new Vector2(-300 + 80 * k, -14), new Vector2(76, 44));
            Icon(box, "Key" + (k + 1) + "Icon", LevelArt.Key(k), new Vector2(-16, 0));
            keys[k] = UiKit.Label(box, "TxtKey" + (k + 1), "0", Middle, new Vector2(24, 0), new Vector2(32, 44), 30, HudText, TextAnchor.MiddleLeft);
        }
        var pause = UiKit.Button(canvas, "BtnPause", "II", TopRight, new Vector2(-16, -12), new Vector2(48, 48), new Color(0.2f, 0.2f, 0.25f, 0.8f));

        var title = UiKit.Label(canvas, "TextLevel", "", Top, new Vector2(0, -90), new Vector2(800, 80), 56, Color.white, TextAnchor.MiddleCenter);

        // The map panel covers the whole screen, so a click anywhere on it closes it.
        var mapBg = UiKit.Fill(canvas, "MapPanel", 0, new Color(0.15f, 0.15f, 0.2f));
        mapBg.raycastTarget = true;
        var mapButton = mapBg.gameObject.AddComponent<Button>();
        mapButton.targetGraphic = mapBg;
        var border = UiKit.Panel(mapBg, "BorderPanel", Middle, new Vector2(0, 20), new Vector2(564, 564), new Color(0.3f, 0.3f, 0.3f));
        border.raycastTarget = false;
        var mapRect = UiKit.Rect(mapBg, "MapImage", Middle, new Vector2(0, 20), new Vector2(560, 560));
        var mapImage = mapRect.gameObject.AddComponent<RawImage>();
        mapImage.raycastTarget = false;
        var hint = UiKit.Label(mapBg, "TextPanel", "", new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(900, 50), 30, Color.white, TextAnchor.MiddleCenter);

        var pausePanel = UiKit.Panel(canvas, "PausePanel", Middle, Vector2.zero, new Vector2(440, 300), PanelFace);
        var pauseText = UiKit.Label(pausePanel, "PauseText", "", Top, new Vector2(0, -30), new Vector2(400, 60), 44, Color.white, TextAnchor.MiddleCenter);
        var resume = UiKit.Button(pausePanel, "PauseResume", captions.resume, Middle, new Vector2(0, 0), new Vector2(300, 60), ButtonFace);
        var pauseMenu = UiKit.Button(pausePanel, "PauseMenu", captions.menu, Middle, new Vector2(0, -80), new Vector2(300, 60), ButtonFace);

        var win = UiKit.Panel(canvas, "WinPanel", Middle, Vector2.zero, new Vector2(560, 420), PanelFace);
        var winCaption = UiKit.Label(win, "TxtLevelEnd", "", Top, new Vector2(0, -24), new Vector2(520, 50), 38, Color.white, TextAnchor.MiddleCenter);
        var stars = new UiImage[3];
        for (int s = 0; s < 3; s++)
        {
            stars[s] = Icon(win, "Star" + (s + 1), LevelArt.Star(true), new Vector2(-110 + 110 * s, 80), 96);
            stars[s].rectTransform.anchorMin = stars[s].rectTransform.anchorMax = stars[s].rectTransform.pivot = Middle;
        }
        var winTime = UiKit.Label(win, "TxtWinTime", "", Middle, new Vector2(-90, -10), new Vector2(180, 44), 32, Color.white, TextAnchor.MiddleCenter);
        var winCoins = UiKit.Label(win, "TxtWinCoins", "", Middle, new Vector2(90, -10), new Vector2(180, 44), 32, Color.white, TextAnchor.MiddleCenter);
        var repeat = UiKit.Button(win, "WinRepeat", captions.repeat, new Vector2(0.5f, 0), new Vector2(-175, 50), new Vector2(160, 60), ButtonFace);
        var next = UiKit.Button(win, "WinNext", captions.next, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(160, 60), ButtonFace);
        var winMenu = UiKit.Button(win, "WinMenu", captions.menu, new Vector2(0.5f, 0), new Vector2(175, 50), new Vector2(160, 60), ButtonFace);

        var rate = UiKit.Panel(canvas, "RatePanel", Middle, Vector2.zero, new Vector2(640, 400), PanelFace);
        var rateTitle = UiKit.Label(rate, "RateTxt1", "", Top, new Vector2(0, -30), new Vector2(600, 60), 42, Color.white, TextAnchor.MiddleCenter);
        var rateText = UiKit.Label(rate, "RateTxt2", "", Middle, new Vector2(0, 20), new Vector2(600, 140), 26, Color.white, TextAnchor.MiddleCenter);
        var yes = UiKit.Button(rate, "RateYes", "", new Vector2(0.5f, 0), new Vector2(-110, 50), new Vector2(180, 60), new Color(0.2f, 0.65f, 0.3f));
        var no = UiKit.Button(rate, "RateNo", "", new Vector2(0.5f, 0), new Vector2(110, 50), new Vector2(180, 60), new Color(0.55f, 0.3f, 0.3f));

        return new LevelUi
        {
            canvas = canvas, clock = clock, coins = coins, title = title, keys = keys, pauseButton = pause,
            mapPanel = mapBg.gameObject, mapBackground = mapBg, borderPanel = border, mapImage = mapImage, mapHint = hint, mapButton = mapButton,
            pausePanel = pausePanel.gameObject, pauseText = pauseText, pauseResume = resume, pauseMenu = pauseMenu,
            winPanel = win.gameObject, winCaption = winCaption, winTime = winTime, winCoins = winCoins, stars = stars,
            winRepeat = repeat, winNext = next, winMenu = winMenu,
            ratePanel = rate.gameObject, rateTitle = rateTitle, rateText = rateText,
            rateYesText = yes.GetComponentInChildren<Text>()!, rateNoText = no.GetComponentInChildren<Text>()!, rateYes = yes, rateNo = no,
        };
    }

    static UiImage Icon(Component parent, string name, Sprite sprite, Vector2 at, float size = 40)
    {
        var img = UiKit.Panel(parent, name, new Vector2(0.5f, 0.5f), at, new Vector2(size, size), Color.white);
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }
}
