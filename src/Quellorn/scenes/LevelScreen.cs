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
public sealed class LevelScreen : ScreenBuilder<LevelParts>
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

    protected override LevelParts Make()
    {
        var ui = LevelLayout.Build(LevelCaptions.For(Application.systemLanguage));
        ui.winCaption.text = LevelCaptions.For(Application.systemLanguage).complete;

        var controller = new GameObject("LevelController");
        var parts = new LevelParts
        {
            ui = ui,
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
            ghost = GhostParts.Build(controller, ui),
        };
        prepared = null;
        LevelWiring.Wire(parts);

        // The HUD shows the keys and the coin as the map draws them.
        if (parts.world.mapBuilder.mapTexture is { } atlas)
        {
            ui.coinIcon.sprite = Icon(atlas, 0, 0, "coin");
            for (int k = 0; k < 3; k++) ui.keyIcons[k].sprite = Icon(atlas, 50 * k, 50, "key" + (k + 1));
        }

        ui.winPanel.SetActive(false);
        ui.pausePanel.SetActive(false);
        ui.ratePanel.SetActive(false);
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
