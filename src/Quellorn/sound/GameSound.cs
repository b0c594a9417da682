using Quellorn.Art;
using Quellorn.Platform;

namespace Quellorn.Sound;

/// <summary>
/// The game's sounds for the whole process: the menus' and the level's clips, made at first use,
/// and the music and ambience, each made once on a worker the first time it is asked for (the
/// menus' piece first), so neither the start-up nor a frame waits for synthesis. Also the line
/// every telling sound goes through to the captions.
/// </summary>
public static class GameSound
{
    static readonly Lazy<UiSounds> ui = new(() => new UiSounds());
    static readonly Dictionary<string, Task<AudioClip>> made = new();
    // One piece at a time: the synthesis takes a single core, never the frames' share of them.
    static readonly SemaphoreSlim one = new(1, 1);

    public static UiSounds Ui => ui.Value;
    public static LevelSounds Level => PaintedArt.Sounds;

    /// <summary>One loop of a piece of music (<see cref="MusicMaker.Pieces"/>), made on a worker.</summary>
    public static Task<AudioClip> Music(string piece) => Made("music-" + piece, () => MusicMaker.Piece(piece));

    /// <summary>The ambience of a theme (0..4), made on a worker.</summary>
    public static Task<AudioClip> Ambience(int theme) => Made("ambience-" + theme, () => AmbienceMaker.For(theme));

    static Task<AudioClip> Made(string name, Func<float[]> make)
    {
        lock (made)
        {
            if (!made.TryGetValue(name, out var task))
                made[name] = task = Task.Run(async () =>
                {
                    await one.WaitAsync();
                    try { return TextureBaker.ToClip(make(), name); }
                    finally { one.Release(); }
                });
            return task;
        }
    }

    /// <summary>Forgets the pieces made (they are made again when next asked for).</summary>
    internal static void ResetStatics()
    {
        lock (made) made.Clear();
    }

    /// <summary>Asks for every piece and ambience, the menus' music first: the workers make them while the game starts.</summary>
    public static void PrepareAll()
    {
        Music("menu");
        foreach (var p in MusicMaker.Pieces) Music(p);
        for (int t = 0; t < Themes.Count; t++) Ambience(t);
    }

    /// <summary>A sound that tells something was heard: its caption and where (null: at the player).</summary>
    public static event Action<SoundCaption, Vector3?>? told;

    public static void Tell(SoundCaption caption, Vector3? at = null) => told?.Invoke(caption, at);

    /// <summary>Whether a clip is one of those that come often and tell little (steps, bumps, the menus' ticks).</summary>
    public static bool Background(string clip) =>
        clip.StartsWith("step", StringComparison.Ordinal) || clip is "bump" or "hover" or "click";
}
