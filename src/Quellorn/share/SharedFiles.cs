using System.Globalization;
using Quellorn.Catalogue;
using Quellorn.Codes;
using Quellorn.Editor;
using Quellorn.Ghost;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Play;
using Quellorn.Progress;

namespace Quellorn.Share;

/// <summary>
/// The files players send each other, NAME.quellorn: a maze pack (<see cref="MazePack"/>) or a
/// ghost file (<see cref="GhostFile"/>), told apart by their root element. Opened from the command
/// line, by a drop on the window or from the file manager, always once the start-up has run; what
/// came of it is said in one line (<see cref="notice"/>), which My mazes shows.
/// </summary>
public static class SharedFiles
{
    /// <summary>The last opening's or export's line, shown once by My mazes; none when there is nothing to say.</summary>
    public static string? notice;

    /// <summary>Where exported files go: a folder in the game's data folder.</summary>
    public static string Folder => EnginePaths.Ensure(Path.Combine(Application.persistentDataPath, "shared"));

    internal static void ResetStatics() => notice = null;

    /// <summary>Files dropped on the window: the first is opened (a pack's mazes are added), the others' packs are added too.</summary>
    public static void OpenDropped(IReadOnlyList<string> paths)
    {
        for (var i = paths.Count - 1; i >= 0; i--) Open(paths[i], play: i == 0);
    }

    /// <summary>
    /// Opens a shared file: a pack is added to My mazes and played as a set from its first maze; a
    /// ghost file opens its level with the friend's run beside the player's own best. A file that
    /// gives nothing to play opens My mazes, which says why. False when nothing was opened to play.
    /// </summary>
    public static bool Open(string path, bool play = true)
    {
        var full = Path.GetFullPath(path);
        var shown = Path.GetFileName(full);
        var texts = ShareTexts.Current;
        var root = MazePack.RootName(full);
        bool opened;
        if (root == GhostFile.Root) opened = OpenGhost(full, shown, texts, play);
        else if (root == "levels") opened = OpenPack(full, texts, play);
        else
        {
            var why = FileKind.Of(full) switch
            {
                PathKind.missing => "no such file",
                PathKind.folder => "it is a folder",
                PathKind.other => "it is not a regular file",
                _ => texts.NeitherKind,
            };
            Say(texts.NotShared(shown, why));
            opened = false;
        }
        if (!opened && play) SceneManager.LoadScene(Screens.MyMazes);
        return opened;
    }

    static void Say(string line)
    {
        notice = line;
        Log.Info(line);
    }

    static bool OpenPack(string path, ShareTexts texts, bool play)
    {
        var pack = MazePack.Read(path);
        var line = "";
        var refused = new List<(SavedMaze maze, string why)>();
        foreach (var m in pack.Mazes)
            if (Refusal(m.Level) is { } why) refused.Add((m, why));
        List<SavedMaze> mazes;
        try
        {
            var (stored, added) = PlayerMazes.Import(PlayerMazes.DefaultPath, pack.Name, pack.Mazes);
            mazes = stored;
            line = texts.PackOpened(pack.Name, added, pack.Mazes.Count - added);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mazes = pack.Mazes;
            line = texts.PackOpened(pack.Name, 0, 0) + texts.NotAdded(e.Message);
        }
        if (pack.Problems.Count > 0) line += texts.LeftOut(pack.Problems.Count(p => p.StartsWith("level ", StringComparison.Ordinal)) is > 0 and var n ? n : 1);
        if (refused.Count > 0) line += texts.Drafts(refused.Count, refused[0].maze.Name, refused[0].why);
        var set = mazes.Where(m => !refused.Any(r => r.maze.Id == m.Id)).ToList();
        foreach (var m in set) m.Level.setBestTime(VerdictMaker.Of(m.Level).FairTime ?? -1);
        if (set.Count == 0) line = texts.NotShared(Path.GetFileName(path), pack.Mazes.Count == 0 && pack.Problems.Count > 0 ? pack.Problems[0] : texts.NoMaze) + " " + line;
        Say(line);
        if (pack.Problems.Count > 0) Log.Warning($"The pack {path}: {string.Join("; ", pack.Problems)}");
        if (set.Count == 0) return false;
        if (play) LevelManager.open(PlayRequest.InSet(set, 0, Screens.MyMazes));
        return true;
    }

    static bool OpenGhost(string path, string shown, ShareTexts texts, bool play)
    {
        if (GhostFile.Read(path, out var why) is not { } read)
        {
            Say(texts.NotShared(shown, why!));
            return false;
        }
        var level = read.Level.Build();
        if (Refusal(level) is { } cannot)
        {
            Say(texts.GhostCannotFinish(cannot));
            if (play)
            {
                MazeEditor.Open(level, read.Title.Length > 0 ? read.Title : Path.GetFileNameWithoutExtension(path));
            }
            return play;
        }
        var friend = new FriendGhost(read.Run, texts.Friend, read.Stars);
        var request = Local(level);
        var line = texts.Racing(texts.Friend, Time(read.Run.finish));
        if (request == null)
        {
            request = PlayRequest.Code(read.Level);
            line += texts.NotHere;
        }
        Say(line);
        if (play) LevelManager.open(request with { friend = friend });
        return true;
    }

    /// <summary>The player's own copy of the level, by its content (whatever the code carried, a maze or a recipe): a hand-made level or a saved maze; none when neither has it.</summary>
    static PlayRequest? Local(Level level)
    {
        var id = MazeId.Of(level);
        if (Game.levelList is { } themes)
            for (var t = 0; t < themes.Length; t++)
                for (var n = 0; n < themes[t].Count; n++)
                    if (MazeId.Of(themes[t][n]) == id) return PlayRequest.Catalogue(t + 1, n + 1);
        var mine = PlayerMazes.Read(PlayerMazes.DefaultPath).Mazes.FirstOrDefault(m => m.Id == id);
        if (mine == null) return null;
        mine.Level.setBestTime(VerdictMaker.Of(mine.Level).FairTime ?? -1);
        return PlayRequest.Maze(mine.Level, mine.Id, Screens.MyMazes);
    }

    /// <summary>Why a maze from outside cannot be played (<see cref="OutsideMaze"/>), in the editor's words; none when it can be finished.</summary>
    static string? Refusal(Level level) =>
        OutsideMaze.Refusal(level) is not { } verdict ? null : verdict.Why is { } why ? EditorTexts.Current.Reasons.Tell(why) : verdict.Reason ?? "?";

    /// <summary>Writes these mazes as one pack into <see cref="Folder"/>; the path written.</summary>
    public static string ExportPack(IReadOnlyList<SavedMaze> mazes, DateOnly day)
    {
        var name = ShareTexts.Current.PackName(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        var path = FreePath(name);
        MazePack.Write(path, name, BuildSettings.version, mazes);
        return path;
    }

    /// <summary>Writes the stored best run of the level <paramref name="playing"/> plays as a ghost file; the path written, or none when it has no best run.</summary>
    public static string? ExportGhost(LevelManager playing)
    {
        if (GhostKey.Current(playing) is not { } key || Game.db?.readGhost(key) is not { } blob) return null;
        if (GhostBlob.Decode(blob, out _) is not { } run || playing.level is not { } level || playing.code.Length == 0) return null;
        var title = level.title ?? "";
        var path = FreePath(title.Length > 0 ? title : "ghost");
        GhostFile.Write(path, playing.code, GhostBlob.Encode(run), Game.db.ghostStars(key), title, BuildSettings.version);
        return path;
    }

    /// <summary>The level has a best run to export.</summary>
    public static bool HasBestRun(LevelManager playing) =>
        playing.code.Length > 0 && GhostKey.Current(playing) is { } key && Game.db?.readGhost(key) is { } blob && GhostBlob.Decode(blob, out _) != null;

    /// <summary>A file of this name (its unsafe characters replaced) in the folder, "NAME (2)" when it is taken.</summary>
    static string FreePath(string name)
    {
        var bad = Path.GetInvalidFileNameChars();
        var stem = new string([.. name.Select(c => bad.Contains(c) || c < ' ' ? '_' : c)]).Trim().TrimStart('.');
        if (stem.Length == 0) stem = "quellorn";
        var folder = Folder;
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, (n == 1 ? stem : $"{stem} ({n})") + MazePack.Extension);
            if (!File.Exists(path) && !Directory.Exists(path)) return path;
        }
    }

    /// <summary>Today's result as one line: the day, the time, the stars (as ★ and ☆), the coins and the maze's code.</summary>
    public static string ResultLine(DateOnly day, int seconds, int stars, int coins, int allCoins, string code, ShareTexts texts) =>
        texts.ResultLine(day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), $"{seconds / 60}:{seconds % 60:00}",
            new string('★', Math.Clamp(stars, 0, 3)) + new string('☆', 3 - Math.Clamp(stars, 0, 3)), $"{coins}/{allCoins}", code);

    static string Time(int ms) => FormattableString.Invariant($"{ms / 60000}:{ms / 1000 % 60:00}.{ms / 100 % 10}");
}
