using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The level screen (index 4): the level controller object with its clock, counters, advert
/// wrapper, event sender and back-key watcher, and the UI canvas with the HUD, the overview-map
/// panel and the pause, end and rating panels.
/// </summary>
public sealed class LevelScreen : ScreenBuilder
{
    public const int Index = 4;
    public override string name => "level";

    World.LevelTemplates? prepared;

    /// <summary>
    /// The slow part, done while the loading screen shows its bar, one step a frame: each theme not
    /// yet painted in this process in a step of its own (about 10 ms each; the art is shared between
    /// loads, so a second load paints nothing), the pickups' meshes, the sounds and the templates
    /// (together under 2 ms) with the last one. Every step does real work within a frame's time, and
    /// the last one ends the preparation instead of yielding, so the bar costs the start no idle
    /// frame. Assets only: scene objects made here would go with the loading screen.
    /// </summary>
    public override IEnumerable<float> Prepare()
    {
        var missing = Enumerable.Range(0, Art.Themes.Count).Where(i => !Art.PaintedArt.IsPainted(i)).ToArray();
        for (int i = 0; i < missing.Length - 1; i++)
        {
            Art.PaintedArt.Theme(missing[i]);
            yield return (i + 1f) / missing.Length;
        }
        prepared = new World.LevelTemplates(Art.PaintedArt.LevelThemes(), Art.PaintedArt.Pickups, Art.PaintedArt.Sounds);
    }

    public override void Build()
    {
        var ui = LevelLayout.Build(LevelCaptions.For(Application.systemLanguage));

        var controller = new GameObject("LevelController");
        var manager = controller.AddComponent<LevelManager>();
        var clock = controller.AddComponent<TimeCounter>();
        var counter = controller.AddComponent<BonusCounter>();
        controller.AddComponent<AdGoogle>();
        controller.AddComponent<AnalyticsEvents>();
        controller.AddComponent<GotoMenu>();

        clock.txtTime = ui.clock;
        counter.txtBonusCount = ui.coins;
        counter.txtKey1Count = ui.keys[0];
        counter.txtKey2Count = ui.keys[1];
        counter.txtKey3Count = ui.keys[2];

        var canvasManager = ui.canvas.gameObject.AddComponent<CanvasManager>();
        canvasManager.star = ui.stars[0].sprite;
        canvasManager.starGrey = LevelArt.Star(false);
        canvasManager.star1 = ui.stars[0];
        canvasManager.star2 = ui.stars[1];
        canvasManager.star3 = ui.stars[2];
        canvasManager.btnNextLevel = ui.winNext;
        canvasManager.txtLevelEnd = ui.winCaption;
        canvasManager.txtTime = ui.winTime;
        canvasManager.txtBonus = ui.winCoins;
        ui.winCaption.text = LevelCaptions.For(Application.systemLanguage).complete;
        var texts = ui.winPanel.AddComponent<EndPanelTexts>();
        texts.clock = clock; texts.counter = counter; texts.manager = canvasManager;

        ui.pausePanel.AddComponent<PanelPauseHelper>().pauseText = ui.pauseText;
        var rate = ui.ratePanel.AddComponent<PanelRateHelper>();
        rate.txt1 = ui.rateTitle; rate.txt2 = ui.rateText; rate.txtRate = ui.rateYesText; rate.txtCancel = ui.rateNoText;
        ui.rateYes.onClick.AddListener(rate.leaveRating);
        ui.rateNo.onClick.AddListener(rate.closePanel);

        manager.canvasUI = ui.canvas;
        manager.mapHelper = ui.mapPanel;
        manager.winPanel = ui.winPanel;
        manager.pausePanel = ui.pausePanel;
        manager.ratePanel = ui.ratePanel;

        ui.winRepeat.onClick.AddListener(manager.btnRepeatClick);
        ui.winNext.onClick.AddListener(manager.btnNextClick);
        ui.winMenu.onClick.AddListener(manager.btnMenuClick);
        ui.pauseResume.onClick.AddListener(manager.UnpauseGame);
        ui.pauseMenu.onClick.AddListener(manager.btnMenuClick);
        ui.pauseButton.onClick.AddListener(() => { if (manager.beginLevel && !manager.winLevel) manager.PauseGame(); });

        var world = World.LevelWorld.Build(manager, ui.canvas, ui.title, ui.mapPanel, ui.mapImage, ui.borderPanel, ui.mapHint, prepared);
        prepared = null;
        // The HUD shows the keys and the coin as the map draws them.
        if (world.mapBuilder.mapTexture is { } atlas)
        {
            ui.coinIcon.sprite = Icon(atlas, 0, 0, "coin");
            for (int k = 0; k < 3; k++) ui.keyIcons[k].sprite = Icon(atlas, 50 * k, 50, "key" + (k + 1));
        }

        // The keyboard works the panel showing (the rating prompt sits over the end panel); with
        // none up it leaves the arrows to the walking. The map closes on its own keys.
        var keys = ui.canvas.gameObject.AddComponent<KeyboardFocus>();
        keys.panels = [ui.ratePanel, ui.pausePanel, ui.winPanel];
        keys.first = ui.winNext;

        ui.winPanel.SetActive(false);
        ui.pausePanel.SetActive(false);
        ui.ratePanel.SetActive(false);
    }

    /// <summary>One 50-pixel picture of the map's atlas, as a texture of its own.</summary>
    static Sprite Icon(Texture2D atlas, int x, int y, string name)
    {
        var t = new Texture2D(50, 50, TextureFormat.RGB24, false, name);
        t.SetPixels(atlas.GetPixels(x, y, 50, 50));
        t.Apply(false);
        return Sprite.Create(t, name);
    }
}
