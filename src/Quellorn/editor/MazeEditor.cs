using Quellorn.Catalogue;
using Quellorn.Model;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.Editor;

/// <summary>
/// The maze editor's controller: keeps the maze being made (for the whole process, and in a file
/// of the data folder written after every change, so leaving, quitting or a crash loses nothing),
/// changes it on clicks, drags and keys with undo and redo (one step an action, whatever made it),
/// and after every change asks the solver again and paints the grid with the verdict's rooms marked.
/// </summary>
public sealed partial class MazeEditor : MonoBehaviour
{
    /// <summary>The maze being made and its undo steps, kept across screens.</summary>
    public static MazeDraft? draft;
    public static EditHistory history = new();

    public RawImage? grid;
    /// <summary>The largest size of the grid on the canvas; a maze that is not square fills it one way.</summary>
    public Vector2 gridArea = new(640, 640);
    public Text? txtVerdict, txtTool, txtWidth, txtHeight, txtTheme, txtStatus, txtName;
    /// <summary>The palette, one button per tool in <see cref="EditorTool"/> order.</summary>
    public Button[] palette = [];

    public EditorTool tool = EditorTool.Wall;
    public (int x, int y) cursor;
    public MazeVerdict? verdict { get; private set; }

    /// <summary>Where the maze file lies; the game's data folder unless a test says otherwise.</summary>
    public string mazeFile = "";

    /// <summary>The file the maze being made is kept in, one level in the maze file's form, read again at the next open.</summary>
    public const string KeptFileName = "editing.xml";
    public static string KeptPath => Path.Combine(Application.persistentDataPath, KeptFileName);
    /// <summary>Where the maze being made is kept; the data folder's <see cref="KeptFileName"/> unless a test says otherwise.</summary>
    public string keptFile = "";
    /// <summary>Writing the kept maze failed and the player was told; said once, not after every click.</summary>
    bool keepFailed;

    EditorPicture? picture;
    Texture2D? texture;

    public override void Start()
    {
        if (mazeFile.Length == 0) mazeFile = PlayerMazes.DefaultPath;
        if (keptFile.Length == 0) keptFile = KeptPath;
        string? problem = null;
        if (draft == null)
        {
            (draft, problem) = Restore(keptFile);
            draft ??= MazeDraft.Fresh();
        }
        var saved = PlayerMazes.Read(mazeFile);
        if (draft.Name.Length == 0) draft.Name = PlayerMazes.NewName(saved.Mazes, EditorTexts.Current.NameStem);
        cursor = draft.Start ?? (0, 0);
        picture = new EditorPicture();
        Refresh();
        Keep();
        var refusal = saved.Refusal is { } refused ? EditorTexts.Current.FileRefused(refused) : null;
        if (problem != null || refusal != null) Say(string.Join(" ", new[] { problem, refusal }.Where(t => t != null)));
    }

    // A drag still going on when the screen goes or the game quits is kept as the step it made.
    public override void OnApplicationQuit() => EndStroke();

    public override void OnDestroy()
    {
        EndStroke();
        if (texture != null) Destroy(texture);
        texture = null;
    }

    /// <summary>
    /// The maze kept in <paramref name="path"/> by an earlier open, or null when there is none. A
    /// file that cannot be read whole is copied aside first (NAME.bak, ...), and the text says where.
    /// </summary>
    public static (MazeDraft? draft, string? problem) Restore(string path)
    {
        var read = PlayerMazes.Read(path);
        var kept = read.Mazes.Count > 0 ? MazeDraft.FromLevel(read.Mazes[0].Level, read.Mazes[0].Name) : null;
        if (read.Clean) return (kept, null);
        var why = string.Join("; ", read.Problems);
        try
        {
            var copy = PlayerMazes.CopyAside(path);
            Log.Warning($"The maze being made, kept in {path}, could not be read whole ({why}); it was copied to {copy}.");
            return (kept, EditorTexts.Current.KeptDamaged(copy));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The maze being made, kept in {path}, could not be read whole ({why}) nor copied aside: {e.Message}");
            return (kept, EditorTexts.Current.NotKept(e.Message));
        }
    }

    /// <summary>
    /// Opens the editor on another maze: a saved one, or a new one when <paramref name="next"/> is
    /// null (the size and theme of the one before, a name of its own). The maze being made until
    /// then stays one undo step back, so opening another loses nothing either.
    /// </summary>
    public static void Open(MazeDraft? next, string? keptFile = null)
    {
        var now = draft ?? Restore(keptFile ?? KeptPath).draft;
        if (next == null)
        {
            next = MazeDraft.Fresh(now?.Width ?? 10, now?.Height ?? 10);
            next.Theme = now?.Theme ?? next.Theme;
        }
        if (now != null) history.Push(now);
        draft = next;
        SceneManager.LoadScene(Screens.Editor);
    }

    /// <summary>
    /// A saved maze was renamed: the maze being made, when it is that one (mazes are known by name
    /// in the file), takes the new name too, here and in its file, so saving it again does not
    /// bring the old name back beside the new.
    /// </summary>
    public static void Renamed(string oldName, string newName, string? keptFile = null)
    {
        var path = keptFile ?? KeptPath;
        // A kept file that does not read whole is left for the editor to copy aside and tell.
        var now = draft ?? (PlayerMazes.Read(path) is { Clean: true, Mazes: [var kept, ..] } ? MazeDraft.FromLevel(kept.Level, kept.Name) : null);
        if (now == null || now.Name != oldName) return;
        now.Name = newName;
        draft = now;
        try
        {
            PlayerMazes.Write(path, [new SavedMaze(newName, now.ToLevel())]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The maze being made could not be kept in {path} under its new name: {e.Message}");
        }
    }

    /// <summary>Writes the maze being made to <see cref="keptFile"/>, in one atomic replacement; a failure is told once and the editing goes on.</summary>
    void Keep()
    {
        try
        {
            PlayerMazes.Write(keptFile, [new SavedMaze(D.Name, CurrentLevel())]);
            keepFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (keepFailed) return;
            keepFailed = true;
            Log.Error($"The maze being made could not be kept in {keptFile}: {e.Message}");
            Say(EditorTexts.Current.NotKept(e.Message));
        }
    }

    MazeDraft D => draft!;

    /// <summary>Makes one change as one undo step, then shows the new verdict.</summary>
    public void Change(Action<MazeDraft> edit)
    {
        EndStroke();
        var before = D.Copy();
        edit(D);
        if (Same(before, D)) return;
        Commit(before);
    }

    /// <summary>The maze changed from <paramref name="before"/>: one undo step, the verdict again, and the maze kept.</summary>
    void Commit(MazeDraft before)
    {
        history.Push(before);
        Refresh();
        Keep();
    }

    /// <summary>Ends a drag of walls as the one undo step it made; another action first ends the drag going on.</summary>
    void EndStroke()
    {
        if (strokeBefore is not { } before) return;
        strokeBefore = null;
        lastSide = null;
        if (!Same(before, D)) Commit(before);
    }

    static bool Same(MazeDraft a, MazeDraft b) =>
        a.Theme == b.Theme && a.Width == b.Width && a.Height == b.Height && LevelDrawing.Draw(a.ToLevel()) == LevelDrawing.Draw(b.ToLevel());

    public void Undo()
    {
        EndStroke();
        if (history.Undo(D) is { } back) { draft = back; Refresh(); Keep(); }
    }

    public void Redo()
    {
        EndStroke();
        if (history.Redo(D) is { } again) { draft = again; Refresh(); Keep(); }
    }

    public void SelectTool(EditorTool t)
    {
        tool = t;
        ShowTool();
    }

    public void NextTheme(int step = 1) => Change(d => d.Theme = (LevelType)(((int)d.Theme + step + 5) % 5));

    public void Resize(int dw, int dh)
    {
        int w = Math.Clamp(D.Width + dw, MazeDraft.MinSide, MazeDraft.MaxSide), h = Math.Clamp(D.Height + dh, MazeDraft.MinSide, MazeDraft.MaxSide);
        if (w == D.Width && h == D.Height) return;
        EndStroke();
        var before = D;
        draft = D.Resized(w, h);
        Commit(before);
    }

    public void NewMaze()
    {
        EndStroke();
        var old = D;
        // A new maze keeps the size and theme of the last one and gets a name no saved maze has.
        draft = MazeDraft.Fresh(old.Width, old.Height);
        draft.Theme = old.Theme;
        draft.Name = PlayerMazes.NewName(PlayerMazes.Read(mazeFile).Mazes, EditorTexts.Current.NameStem);
        cursor = draft.Start ?? (0, 0);
        Commit(old);
    }

    /// <summary>Puts the room tool down in a room: start (again: turns its facing), exit, a coin or key (again: takes it away), or clears the room.</summary>
    public void ApplyToRoom(int x, int y)
    {
        if (!D.Inside(x, y)) return;
        Change(d =>
        {
            switch (tool)
            {
                case EditorTool.Start:
                    if (d.Start == (x, y)) d.Facing = d.Facing switch
                    {
                        playerDirect.up => playerDirect.right, playerDirect.right => playerDirect.down,
                        playerDirect.down => playerDirect.left, _ => playerDirect.up,
                    };
                    else d.Start = (x, y);
                    break;
                case EditorTool.Exit: d.Exit = (x, y); break;
                case EditorTool.Erase: d.SetItem(x, y, null); break;
                case EditorTool.Coin or EditorTool.Key1 or EditorTool.Key2 or EditorTool.Key3:
                    var item = ItemOf(tool);
                    d.SetItem(x, y, d.Item(x, y) == item ? null : item);
                    break;
            }
        });
    }

    /// <summary>Toggles a wall on the side, or the door of the tool's colour when a door is the tool.</summary>
    public void ApplyToSide(Side s)
    {
        if (!D.OnGrid(s)) return;
        if (DoorOf(tool) is { } door) Change(d => d.SetDoor(s, d.Door(s) == door ? null : door));
        else Change(d => d.SetWall(s, !d.Wall(s)));
    }

    public static bool IsSideTool(EditorTool t) => t is EditorTool.Wall or EditorTool.Door1 or EditorTool.Door2 or EditorTool.Door3;

    static ItemType ItemOf(EditorTool t) => t switch
    {
        EditorTool.Key1 => ItemType.key1, EditorTool.Key2 => ItemType.key2, EditorTool.Key3 => ItemType.key3, _ => ItemType.coin,
    };

    static DoorType? DoorOf(EditorTool t) => t switch
    {
        EditorTool.Door1 => DoorType.door1, EditorTool.Door2 => DoorType.door2, EditorTool.Door3 => DoorType.door3, _ => null,
    };

    /// <summary>The level the maze makes now, with the fair 3-star time as its reference time (none when it cannot be finished).</summary>
    public Level CurrentLevel()
    {
        var level = D.ToLevel();
        level.setBestTime(verdict?.FairTime ?? -1);
        return level;
    }

    /// <summary>Plays the maze on the level screen, coming back here; refused, saying why, when it cannot be finished.</summary>
    public void Play()
    {
        if (verdict is not { Finishable: true })
        {
            Say(EditorTexts.Current.CannotPlay);
            return;
        }
        var level = CurrentLevel();
        LevelManager.open(PlayRequest.Maze(level, MazeId.Of(level), Screens.Editor));
    }

    /// <summary>Writes the maze into the player's maze file, under its name; one that cannot be finished goes in as a draft.</summary>
    public void Save()
    {
        try
        {
            PlayerMazes.Save(mazeFile, new SavedMaze(D.Name, CurrentLevel()));
            Say(EditorTexts.Current.Saved(D.Name, verdict is not { Finishable: true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The maze {D.Name} could not be saved to {mazeFile}: {e.Message}");
            Say(EditorTexts.Current.NotSaved(e is MazeFileRefusedException r ? EditorTexts.Current.FileRefused(r.Refusal) : e.Message));
        }
    }

    public void GotoMenu() => SceneManager.LoadScene(Screens.MainMenu);

    public void GotoMyMazes() => SceneManager.LoadScene(Screens.MyMazes);

    void Say(string text)
    {
        if (txtStatus != null) txtStatus.text = text;
    }

    /// <summary>Asks the solver again and repaints: after every change.</summary>
    public void Refresh()
    {
        // An undo may bring back a smaller maze than the cursor was on.
        cursor = (Math.Min(cursor.x, D.Width - 1), Math.Min(cursor.y, D.Height - 1));
        var level = D.ToLevel();
        verdict = VerdictMaker.Of(level);
        if (txtVerdict != null)
        {
            txtVerdict.text = EditorTexts.Current.Verdict(verdict);
            txtVerdict.color = verdict.Finishable ? (verdict.AllItems ? new Color(0.55f, 0.95f, 0.55f) : new Color(1f, 0.85f, 0.4f)) : new Color(1f, 0.5f, 0.5f);
        }
        if (txtWidth != null) txtWidth.text = D.Width.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtHeight != null) txtHeight.text = D.Height.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtTheme != null) txtTheme.text = EditorTexts.Current.ThemeName((int)D.Theme);
        if (txtName != null) txtName.text = D.Name;
        ShowTool();
        Repaint();
    }

    void ShowTool()
    {
        if (txtTool != null) txtTool.text = EditorTexts.Current.ToolName(tool);
        for (int i = 0; i < palette.Length; i++)
        {
            palette[i].targetGraphic!.color = i == (int)tool ? new Color(1f, 0.84f, 0.3f) : new Color(0.3f, 0.33f, 0.42f);
            // White does not read on gold: the chosen tool's caption is dark.
            if (palette[i].caption is { } c) c.color = i == (int)tool ? new Color(0.1f, 0.1f, 0.12f) : Color.white;
        }
    }

    void Repaint()
    {
        if (picture == null || grid == null) return;
        var (w, h) = EditorPicture.SizeOf(D.Width, D.Height);
        if (texture == null || texture.width != w || texture.height != h)
        {
            if (texture != null) Destroy(texture);
            texture = new Texture2D(w, h, TextureFormat.RGB24, false, "editor grid") { filterMode = FilterMode.Point, wrapMode = TextureWrapMode.Clamp };
        }
        texture.SetPixels(picture.Paint(D, verdict, cursor));
        texture.Apply(false);
        grid.texture = texture;
        float k = Math.Min(gridArea.x / w, gridArea.y / h);
        grid.rectTransform.sizeDelta = new Vector2(w * k, h * k);
    }
}
