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
    /// The slow part, done while the loading screen shows its bar, one step a frame: each theme's
    /// textures in a step of its own (about 10 ms each), the pickups' meshes, the sounds and the
    /// templates (together under 2 ms) with the last theme. Every step does real work within a
    /// frame's time, and the last one ends the preparation instead of yielding, so the bar costs
    /// the start no idle frame. Assets only: scene objects made here would go with the loading screen.
    /// </summary>
    public override IEnumerable<float> Prepare()
    {
        var art = new Art.ThemeArt[Art.Themes.Count];
        for (int i = 0; i < art.Length - 1; i++)
        {
            art[i] = Art.Themes.Paint(i);
            yield return (i + 1f) / art.Length;
        }
        art[^1] = Art.Themes.Paint(art.Length - 1);
        prepared = new World.LevelTemplates(new Art.Themes(art), new Art.PickupArt(), new Art.LevelSounds());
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
        controller.AddComponent<World.MapKey>();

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

        // The keyboard works the end panel when it shows; with none up it leaves the arrows to the
        // walking. The map closes on its own keys. The pause panel and the rating prompt over the
        // end panel own the input while they show, each with its own focus (the prompt's starting
        // on its cancel button); the back key leaves from the pause panel, as from the end panel.
        var keys = ui.canvas.gameObject.AddComponent<KeyboardFocus>();
        keys.panels = [ui.winPanel];
        keys.first = ui.winNext;
        ModalPanel.Make(ui.pausePanel, ui.pauseResume, manager.btnBack);
        ModalPanel.Make(ui.ratePanel, ui.rateNo, rate.closePanel, opaque: true);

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
