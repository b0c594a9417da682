using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Preferences.Menu;
using Quellorn.Progress;
using Quellorn.UI;

namespace Quellorn.Scenes;

/// <summary>
/// The level screen: the level controller object with its clock, counters, advert
/// wrapper, event sender and back-key watcher, and the UI canvas with the HUD, the overview-map
/// panel and the pause, end and rating panels.
/// </summary>
public sealed class LevelScreen : ScreenBuilder<LevelScreenObjects>
{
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
        // A run that draws nothing needs the themes' textures but not their pictures.
        if (EngineContext.Current.setup.unseen)
        {
            prepared = new World.LevelTemplates(Art.PaintedArt.UnseenThemes(), Art.PaintedArt.Pickups, Art.PaintedArt.Sounds);
            yield break;
        }
        var missing = Enumerable.Range(0, Art.Themes.Count).Where(i => !Art.PaintedArt.IsPainted(i)).ToArray();
        for (int i = 0; i < missing.Length - 1; i++)
        {
            Art.PaintedArt.Theme(missing[i]);
            yield return (i + 1f) / missing.Length;
        }
        prepared = new World.LevelTemplates(Art.PaintedArt.LevelThemes(), Art.PaintedArt.Pickups, Art.PaintedArt.Sounds);
    }

    protected override LevelScreenObjects Make()
    {
        var ui = LevelLayout.Build(LevelCaptions.Current);
        ui.winCaption.text = LevelCaptions.Current.complete;

        var controller = new GameObject("LevelController");
        var parts = new LevelScreenObjects
        {
            ui = ui,
            settings = SettingsPanel.Build(null),
            manager = controller.AddComponent<LevelManager>(),
            clock = controller.AddComponent<TimeCounter>(),
            counter = controller.AddComponent<BonusCounter>(),
            adverts = controller.AddComponent<AdGoogle>(),
            analytics = controller.AddComponent<AnalyticsEvents>(),
            backKey = controller.AddComponent<GotoMenu>(),
            endPanel = ui.canvas.gameObject.AddComponent<CanvasManager>(),
            endTexts = ui.winPanel.AddComponent<EndPanelTexts>(),
            pause = ui.pausePanel.AddComponent<PanelPauseHelper>(),
            rate = ui.ratePanel.AddComponent<PanelRateHelper>(),
            world = World.LevelWorld.Build(controller, ui.canvas, ui.mapPanel, ui.mapImage, prepared),
            keys = ui.canvas.gameObject.AddComponent<KeyboardFocus>(),
            mapKey = controller.AddComponent<World.MapKey>(),
            mapFit = ui.canvas.gameObject.AddComponent<MapFit>(),
            ghost = GhostObjects.Build(controller, ui),
            captions = ui.canvas.gameObject.AddComponent<Sound.Captions>(),
        };
        prepared = null;
        parts.manager.request = arguments as PlayRequest;
        LevelWiring.Wire(parts);
        LevelShareStrips.Add(ui, parts.manager, Share.ShareTexts.Current);
        // After the strips, whose height the code fields keep under.
        LevelCodeLabels.Add(ui, parts.manager, CodeTexts.Current);

        // The HUD shows the keys and the coin as the map draws them.
        if (parts.world.mapBuilder.mapTexture is { } atlas)
        {
            ui.coinIcon.sprite = Icon(atlas, 0, 0, "coin");
            for (int k = 0; k < 3; k++) ui.keyIcons[k].sprite = Icon(atlas, 50 * k, 50, "key" + (k + 1));
        }

        ui.winPanel.SetActive(false);
        ui.pausePanel.SetActive(false);
        ui.ratePanel.SetActive(false);
        parts.settings.panel.SetActive(false);
        return parts;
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
