using Quellorn.Art;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Progress;
using Quellorn.World;

namespace Quellorn.Sound;

/// <summary>
/// Kept across screens, one per engine: plays the menus' music, or on a level its theme's piece
/// and ambience, crossfading when the screen changes (the same piece on the next menu plays on
/// unbroken); pauses them with the level, ducks the music under the level's end, and answers
/// the menus' hovers and presses with a tick and a click.
/// </summary>
public sealed class SoundDirector : MonoBehaviour
{
    /// <summary>The music's and the ambience's own volumes, before the player's.</summary>
    public const float MusicVolume = 0.8f, AmbienceVolume = 0.7f, Ducked = 0.35f;
    /// <summary>Seconds a piece takes to fade into the next.</summary>
    public const float Crossfade = 1.2f;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineContext, SoundDirector> directors = new();

    /// <summary>The level being played, while its screen shows (its objects go with the screen, and with them the theme's music).</summary>
    public LevelManager? level;
    public MazeGenerate? world;
    public AudioSource? source;

    AudioLoop? music, ambience;
    string? piece;
    int air = -1;
    float duckUntil = -1, lastHover = -1;
    bool hears;

    /// <summary>The engine's director, made (on an object kept across screens) the first time.</summary>
    public static SoundDirector For(EngineContext c)
    {
        if (directors.TryGetValue(c, out var d) && !d.destroyed) return d;
        var go = new GameObject("Sound");
        EngineObject.DontDestroyOnLoad(go);
        d = go.AddComponent<SoundDirector>();
        d.source = go.AddComponent<AudioSource>();
        directors.AddOrUpdate(c, d);
        return d;
    }

    /// <summary>The engine's director if one was made.</summary>
    public static SoundDirector? Of(EngineContext c) => directors.TryGetValue(c, out var d) && !d.destroyed ? d : null;

    public override void Awake()
    {
        var c = EngineContext.Current;
        hears = !c.setup.unseen;
        c.ui.controlHovered += Hovered;
        c.ui.controlPressed += Pressed;
        if (hears) GameSound.PrepareAll();
    }

    public override void OnDestroy()
    {
        var c = EngineContext.Current;
        c.ui.controlHovered -= Hovered;
        c.ui.controlPressed -= Pressed;
        music?.Stop(); ambience?.Stop();
    }

    /// <summary>The music steps back for <paramref name="seconds"/> (the level's end plays over it).</summary>
    public void Duck(float seconds) => duckUntil = Time.unscaledTime + seconds;

    /// <summary>The piece that should play now, and the ambience's theme (−1: none).</summary>
    public (string piece, int theme) Wanted()
    {
        int t = world != null && !world.destroyed ? world.terran : -1;
        return (t >= 0 ? MusicMaker.Pieces[1 + t] : MusicMaker.Pieces[0], t);
    }

    public AudioLoop? playingMusic => music;
    public AudioLoop? playingAmbience => ambience;

    public override void Update()
    {
        if (!hears) return;
        var (want, theme) = Wanted();
        if (want != piece && GameSound.Music(want) is { IsCompletedSuccessfully: true } m)
        {
            music?.Stop(Crossfade);
            music = AudioLoop.Start(m.Result, 0, music: true, fadeIn: Crossfade);
            piece = want;
            startedAt = Time.unscaledTime;
        }
        if (theme != air)
        {
            if (theme < 0) { ambience?.Stop(Crossfade); ambience = null; air = -1; }
            else if (GameSound.Ambience(theme) is { IsCompletedSuccessfully: true } a)
            {
                ambience?.Stop(Crossfade);
                ambience = AudioLoop.Start(a.Result, 0, fadeIn: Crossfade);
                air = theme;
            }
        }
        bool on = Settings.audioOn, paused = level != null && !level.destroyed && level.pause;
        bool ducked = Time.unscaledTime < duckUntil;
        if (music != null)
        {
            music.volume = on ? MusicVolume * (ducked ? Ducked : 1) : 0;
            music.paused = paused;
            // The fade in runs its course; after it, a duck or a pause moves faster.
            music.fade = Time.unscaledTime - startedAt < Crossfade ? Crossfade : 0.6f;
        }
        if (ambience != null)
        {
            ambience.volume = on ? AmbienceVolume : 0;
            ambience.paused = paused;
        }
    }

    float startedAt;

    void Hovered(Selectable s)
    {
        if (!Settings.audioOn || source == null) return;
        // A sweep of the mouse across a row of buttons is a few ticks, not a rattle.
        if (Time.unscaledTime - lastHover < 0.06f) return;
        lastHover = Time.unscaledTime;
        source.PlayOneShot(GameSound.Ui.hover, UiSounds.Volume);
    }

    void Pressed(Selectable s)
    {
        if (!Settings.audioOn || source == null) return;
        source.PlayOneShot(GameSound.Ui.click, UiSounds.Volume);
    }

    /// <summary>The effects volume just moved: a coin at the new volume, at most a few a second.</summary>
    public void Preview()
    {
        if (!Settings.audioOn || source == null || Time.unscaledTime - lastPreview < 0.15f) return;
        lastPreview = Time.unscaledTime;
        source.PlayOneShot(GameSound.Level.coin, LevelSounds.PickupVolume);
    }

    float lastPreview = -1;
}
