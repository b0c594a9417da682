using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Platform.UI.Layout;
using Quellorn.Preferences;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The level screen's one wiring: every reference a component holds is set here, from the parts
/// the screen made, so nothing is looked up later or found by name.
/// </summary>
public static class LevelWiring
{
    public static void Wire(LevelScreenObjects p)
    {
        var (ui, world, manager) = (p.ui, p.world, p.manager);

        p.clock.txtTime = ui.clock;
        p.clock.clockBox = ui.clock.transform.parent!.gameObject;
        p.counter.txtBonusCount = ui.coins;
        p.counter.txtKey1Count = ui.keys[0];
        p.counter.txtKey2Count = ui.keys[1];
        p.counter.txtKey3Count = ui.keys[2];

        var end = p.endPanel;
        end.star = ui.stars[0].sprite;
        end.starGrey = LevelArt.Star(false);
        end.star1 = ui.stars[0];
        end.star2 = ui.stars[1];
        end.star3 = ui.stars[2];
        end.btnNextLevel = ui.winNext;
        end.txtLevelEnd = ui.winCaption;
        end.txtTime = ui.winTime;
        end.txtBonus = ui.winCoins;
        p.endTexts.clock = p.clock; p.endTexts.counter = p.counter; p.endTexts.manager = end; p.endTexts.levelManager = manager;
        p.endTexts.threeStars = ui.winThreeStars; p.endTexts.twoStars = ui.winTwoStars; p.endTexts.best = ui.winBest;

        p.pause.pauseText = ui.pauseText;
        p.pause.resumeText = ui.pauseResume.caption;
        p.pause.restartText = ui.pauseRestart.caption;
        p.pause.settingsText = ui.pauseSettings.caption;
        p.pause.menuText = ui.pauseMenu.caption;
        p.pause.buttonCaptions = () =>
        {
            var c = Progress.LevelCaptions.Current;
            return (c.resume, c.restart, SettingsTexts.Current.Title, c.menu);
        };
        var rate = p.rate;
        rate.txt1 = ui.rateTitle; rate.txt2 = ui.rateText; rate.txtRate = ui.rateYesText; rate.txtCancel = ui.rateNoText;
        rate.levelManager = manager;
        ui.rateYes.onClick.AddListener(rate.leaveRating);
        ui.rateNo.onClick.AddListener(rate.closePanel);

        manager.canvasUI = ui.canvas;
        manager.canvasManager = end;
        manager.btnNextLevel = ui.winNext;
        manager.mapHelper = ui.mapPanel;
        manager.winPanel = ui.winPanel;
        manager.pausePanel = ui.pausePanel;
        manager.ratePanel = ui.ratePanel;
        manager.timeCounter = p.clock;
        manager.bonusCounter = p.counter;
        manager.adverts = p.adverts;
        manager.analytics = p.analytics;
        manager.mazeGenerate = world.mazeGenerate;
        manager.mazeGenerateTexture = world.mapBuilder;
        manager.soundEndLevel = world.templates.sounds.levelEnd;
        manager.playerBody = world.player;
        manager.playerAudio = world.sound;
        world.sparkles.levelManager = manager;
        var director = Sound.SoundDirector.For(EngineContext.Current);
        (director.level, director.world) = (manager, world.mazeGenerate);
        p.captions.slots = [.. new[] { Anchor.BottomLeft, Anchor.Bottom, Anchor.BottomRight }.Select(at => CaptionSlot(ui, at))];
        manager.autopilot = world.autopilot;
        world.autopilot.levelManager = manager;

        ui.winRepeat.onClick.AddListener(manager.btnRepeatClick);
        ui.winNext.onClick.AddListener(manager.btnNextClick);
        ui.winMenu.onClick.AddListener(manager.btnMenuClick);
        ui.pauseResume.onClick.AddListener(manager.UnpauseGame);
        ui.pauseMenu.onClick.AddListener(manager.btnMenuClick);
        ui.pauseRestart.onClick.AddListener(manager.btnRestartClick);
        // The settings show over the paused level; closing them leaves the pause panel as it was.
        ui.pauseSettings.onClick.AddListener(() => p.settings.panel.SetActive(true));
        ui.pauseButton.onClick.AddListener(() => { if (manager.beginLevel && !manager.winLevel) manager.PauseGame(); });

        var builder = world.mazeGenerate;
        builder.textLevel = ui.title;
        builder.doorNotice = world.doorNotice;
        HudNotices.Keep(ui.canvas, p.captions.slots, world.doorNotice.box!.GetComponent<RectTransform>()!, world.doorNotice.label!, ui.canvas.GetComponent<TitleBand>()!);
        builder.levelManager = manager;
        var map = world.mapBuilder;
        map.panelHelper = world.mapHelper;
        map.borderPanel = ui.borderPanel.rectTransform;
        var helper = world.mapHelper;
        helper.textureImage = ui.mapImage.gameObject;
        helper.borderPanel = ui.borderPanel;
        helper.textPanel = ui.mapHint;
        helper.mazeGenerate = builder;
        helper.levelManager = manager;
        p.mapFit.canvas = ui.canvas;
        p.mapFit.map = ui.mapImage.rectTransform;
        p.mapFit.border = ui.borderPanel.rectTransform;
        p.mapFit.hint = ui.mapHint;
        p.mapFit.levelManager = manager;

        world.controller.btnLeft = world.walk;
        world.controller.btnRight1 = world.turnLeft;
        world.controller.btnRight2 = world.turnRight;
        world.controller.btnWalkBack = world.walkBack;
        world.mouseLook.levelManager = manager;

        var ghost = p.ghost;
        manager.ghostRecorder = ghost.recorder;
        ghost.recorder.levelManager = manager; ghost.recorder.bonusCounter = p.counter; ghost.recorder.body = world.player;
        ghost.replay.levelManager = manager; ghost.replay.recorder = ghost.recorder; ghost.replay.figure = ghost.figure; ghost.replay.body = world.player;
        ghost.replay.friendFigure = ghost.friendFigure;
        ghost.labels.replay = ghost.replay; ghost.labels.figure = ghost.figure; ghost.labels.friendFigure = ghost.friendFigure;
        ghost.labels.eye = world.player.GetComponentInChildren<Camera>();
        var shareTexts = Share.ShareTexts.Current;
        (ghost.labels.yours, ghost.labels.friends) = (shareTexts.YourBest, shareTexts.Friend);
        ghost.splits.replay = ghost.replay; ghost.splits.recorder = ghost.recorder; ghost.splits.bonusCounter = p.counter;
        ghost.splits.box = ghost.splitBox.gameObject; ghost.splits.label = ghost.splitLabel;
        ghost.toggle.toggle = ghost.toggleControl; ghost.toggle.caption = ghost.toggleCaption; ghost.toggle.replay = ghost.replay;

        p.mapKey.manager = manager;
        p.mapKey.mapHelper = world.mapHelper;

        // The keyboard works the end panel when it shows; with none up it leaves the arrows to the
        // walking. The map closes on its own keys. The pause panel and the rating prompt over the
        // end panel own the input while they show, each with its own focus (the prompt's starting
        // on its cancel button); the back key leaves from the pause panel, as from the end panel.
        p.keys.panels = [ui.winPanel];
        p.keys.first = ui.winNext;
        ModalPanel.Make(ui.pausePanel, ui.pauseResume, manager.btnBack);
        ModalPanel.Make(ui.ratePanel, ui.rateNo, p.rate.closePanel, opaque: true);
    }

    /// <summary>One place for a caption, above the on-screen buttons, under the map and the panels; hidden until a sound tells something.</summary>
    static Text CaptionSlot(LevelUi ui, Anchor at)
    {
        var t = UiKit.Label(ui.canvas, "Caption " + at, "", at).Size(300, 44).Shift(at == Anchor.BottomLeft ? 24 : at == Anchor.BottomRight ? -24 : 0, 150).Font(30);
        t.outline = Color.black;
        t.transform.SetSiblingIndex(ui.mapPanel.transform.GetSiblingIndex());
        t.gameObject.SetActive(false);
        return t;
    }
}
