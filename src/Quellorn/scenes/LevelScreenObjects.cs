using Quellorn.Play;
using Quellorn.Preferences.Menu;
using Quellorn.UI;
using Quellorn.World;

namespace Quellorn.Scenes;

/// <summary>Every part the level screen makes, in one record: the wiring takes each reference from here.</summary>
public sealed class LevelScreenObjects
{
    public required LevelUi ui;
    public required LevelWorld world;
    /// <summary>The settings over the paused level, hidden until the pause panel's Settings opens them.</summary>
    public required SettingsObjects settings;
    public required LevelManager manager;
    public required TimeCounter clock;
    public required BonusCounter counter;
    public required AdGoogle adverts;
    public required AnalyticsEvents analytics;
    public required GotoMenu backKey;
    public required CanvasManager endPanel;
    public required EndPanelTexts endTexts;
    public required PanelPauseHelper pause;
    public required PanelRateHelper rate;
    public required KeyboardFocus keys;
    public required MapKey mapKey;
    public required MapFit mapFit;
    public required GhostObjects ghost;
    /// <summary>The sounds' captions, over the view.</summary>
    public required Sound.Captions captions;
}
