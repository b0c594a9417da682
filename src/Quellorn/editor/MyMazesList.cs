using Quellorn.Catalogue;
using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.Editor;

/// <summary>
/// My mazes: the player's saved mazes a page at a time, each with its name, size, best time and
/// stars (from the mazes' own records), a play button (off for a maze that cannot be finished),
/// an edit button that opens it in the editor, a rename button (a modal panel whose line takes the
/// new name as typed) and a delete button (a modal question, No first); a maze imported from a pack
/// shows the pack's name under its own. Export writes the chosen mazes (each row's switch), or all, as one maze pack.
/// </summary>
public sealed class MyMazesList : MonoBehaviour
{
    public Text[] names = [], sizes = [], bests = [];
    /// <summary>The pack each row's maze came in ("" for the player's own).</summary>
    public Text[] packs = [];
    /// <summary>Each row's switch that chooses its maze for the export.</summary>
    public Toggle[] chosen = [];
    public Button? btnExport;
    /// <summary>Three star places per row.</summary>
    public UiImage[] stars = [];
    public Button[] plays = [], edits = [], renames = [], deletes = [];
    /// <summary>The rename panel and its line, the delete question; each modal, with a message line.</summary>
    public GameObject? renamePanel, deletePanel;
    public Text? txtRenameTitle, txtRenameMessage, txtDeleteQuestion;
    public NameEntry? nameEntry;
    public GameObject[] rows = [];
    public Button? btnPrev, btnNextPage;
    public Text? txtInfo;
    public Sprite? star, starGrey;
    public string mazeFile = "";

    public List<SavedMaze> mazes { get; private set; } = [];
    /// <summary>The solver's word on each maze, asked when its row is first shown: a long file opens at once.</summary>
    bool?[] finishable = [];
    Dictionary<string, (int time, int stars)> records = new();
    readonly HashSet<string> chosenIds = [];
    int page;
    /// <summary>The maze the open panel asks about.</summary>
    int asked = -1;

    public override void Start()
    {
        if (mazeFile.Length == 0) mazeFile = PlayerMazes.DefaultPath;
        for (int i = 0; i < rows.Length; i++)
        {
            int row = i;
            plays[i].onClick.AddListener(() => Play(page * PerPage + row));
            edits[i].onClick.AddListener(() => Edit(page * PerPage + row));
            if (i < chosen.Length) chosen[i].onValueChanged.AddListener(on => Choose(page * PerPage + row, on));
            if (i < renames.Length) renames[i].onClick.AddListener(() => AskRename(page * PerPage + row));
            if (i < deletes.Length) deletes[i].onClick.AddListener(() => AskDelete(page * PerPage + row));
        }
        btnExport?.onClick.AddListener(Export);
        btnPrev?.onClick.AddListener(() => Turn(-1));
        btnNextPage?.onClick.AddListener(() => Turn(1));
        if (nameEntry != null) nameEntry.changed = () => Tell(txtRenameMessage, "");
        started = true;
        Load();
        // What the last opened pack or ghost file came to, said once.
        if (Share.SharedFiles.notice is { } notice)
        {
            Tell(txtInfo, txtInfo?.text is { Length: > 0 } said && mazes.Count > 0 ? notice + " " + said : notice);
            Share.SharedFiles.notice = null;
        }
    }

    /// <summary>Reads the file (again) and shows it, the page kept where it still has mazes.</summary>
    void Load()
    {
        var read = PlayerMazes.Read(mazeFile);
        mazes = read.Mazes;
        finishable = new bool?[mazes.Count];
        records = Game.db?.mazeRecords() ?? new();
        Tell(txtInfo, read.Refusal is { } refused ? EditorTexts.Current.FileRefused(refused)
            : !read.Clean ? EditorTexts.Current.FileDamaged(" " + string.Join("; ", read.Problems))
            : mazes.Count == 0 ? EditorTexts.Current.NoMazes : "");
        page = Math.Clamp(page, 0, Pages - 1);
        Show();
    }

    static void Tell(Text? line, string text)
    {
        if (line != null) line.text = text;
    }

    public bool panelShown => renamePanel is { activeSelf: true } || deletePanel is { activeSelf: true };

    /// <summary>Opens the rename panel on maze <paramref name="n"/>, its line holding the name as it is.</summary>
    public void AskRename(int n)
    {
        if (n < 0 || n >= mazes.Count || renamePanel == null) return;
        asked = n;
        Tell(txtRenameTitle, EditorTexts.Current.RenameTitle(mazes[n].Name));
        nameEntry?.Begin(mazes[n].Name);
        Tell(txtRenameMessage, "");
        renamePanel.SetActive(true);
    }

    /// <summary>The rename panel's confirm: the typed name, trimmed, goes into the file; an empty or taken one is refused, saying why, and the panel stays.</summary>
    public void Rename()
    {
        if (asked < 0 || asked >= mazes.Count || nameEntry == null) return;
        var texts = EditorTexts.Current;
        var old = mazes[asked].Name;
        var name = nameEntry.typed.Trim();
        if (name.Length == 0) { Tell(txtRenameMessage, texts.NameNeeded); return; }
        if (name == old) { ClosePanels(); return; }
        if (mazes.Exists(m => m.Name == name)) { Tell(txtRenameMessage, texts.NameTaken(name)); return; }
        try
        {
            if (!PlayerMazes.Rename(mazeFile, old, name))
            {
                // The file changed since it was read (another window, an editor): show it as it is now.
                ClosePanels();
                Load();
                Tell(txtInfo, texts.FileChanged);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The maze {old} could not be renamed in {mazeFile}: {e.Message}");
            Tell(txtRenameMessage, texts.NotChanged(e.Message));
            return;
        }
        MazeEditor.Renamed(old, name);
        ClosePanels();
        Load();
        Tell(txtInfo, texts.RenamedMaze(old, name));
    }

    /// <summary>Asks whether to delete maze <paramref name="n"/>; the answer that keeps it is the first.</summary>
    public void AskDelete(int n)
    {
        if (n < 0 || n >= mazes.Count || deletePanel == null) return;
        asked = n;
        Tell(txtDeleteQuestion, EditorTexts.Current.DeleteQuestion(mazes[n].Name));
        deletePanel.SetActive(true);
    }

    /// <summary>The delete question's yes: the maze leaves the file (its best play stays in the records, should it be saved again).</summary>
    public void Delete()
    {
        if (asked < 0 || asked >= mazes.Count) return;
        var texts = EditorTexts.Current;
        var name = mazes[asked].Name;
        ClosePanels();
        try
        {
            var gone = PlayerMazes.Delete(mazeFile, name);
            Load();
            Tell(txtInfo, gone ? texts.DeletedMaze(name) : texts.FileChanged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The maze {name} could not be deleted from {mazeFile}: {e.Message}");
            Tell(txtInfo, texts.NotChanged(e.Message));
        }
    }

    public void ClosePanels()
    {
        renamePanel?.SetActive(false);
        deletePanel?.SetActive(false);
        asked = -1;
    }

    public override void Update()
    {
        if (GameKeys.BackDown()) SceneManager.LoadScene(Screens.LevelSelection);
    }

    /// <summary>Whether maze <paramref name="n"/> can be finished; its 3-star time is then the fair one, whatever a file edited by hand says.</summary>
    public bool Finishable(int n)
    {
        if (finishable[n] is { } known) return known;
        var v = VerdictMaker.Of(mazes[n].Level);
        mazes[n].Level.setBestTime(v.FairTime ?? -1);
        return (finishable[n] = v.Finishable).Value;
    }

    int Pages => Math.Max(1, (mazes.Count + PerPage - 1) / PerPage);

    int shown;
    /// <summary>Rows a page shows: as many as the window has room for at the text size, at most every row.</summary>
    public int PerPage => Math.Clamp(shown > 0 ? shown : rows.Length, 1, Math.Max(1, rows.Length));

    /// <summary>Shows this many rows a page from now on, keeping the first maze shown on the page.</summary>
    public void ShowRows(int count)
    {
        if (count == PerPage && shown > 0) return;
        var first = page * PerPage;
        shown = count;
        page = first / PerPage;
        if (started) Show();
    }

    bool started;

    void Turn(int step)
    {
        page = Math.Clamp(page + step, 0, Pages - 1);
        Show();
    }

    void Show()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int n = page * PerPage + i;
            rows[i].SetActive(i < PerPage && n < mazes.Count);
            if (i >= PerPage) continue;
            if (n >= mazes.Count) continue;
            var m = mazes[n];
            names[i].text = m.Name;
            if (i < packs.Length) { packs[i].text = m.Pack ?? ""; packs[i].gameObject.SetActive(m.Pack != null); }
            if (i < chosen.Length) chosen[i].SetIsOnWithoutNotify(chosenIds.Contains(m.Id));
            sizes[i].text = $"{m.Level.sizeX}x{m.Level.sizeY}";
            var has = records.TryGetValue(m.Id, out var r);
            var can = Finishable(n);
            bests[i].text = !can ? EditorTexts.Current.Draft : has ? $"{r.time / 60}:{r.time % 60:00}" : EditorTexts.Current.NotPlayed;
            for (int k = 0; k < 3; k++)
            {
                var img = stars[3 * i + k];
                img.gameObject.SetActive(has && can);
                img.sprite = k < r.stars ? star : starGrey;
            }
            plays[i].interactable = can;
        }
        ShowExport();
        if (btnPrev != null) btnPrev.interactable = page > 0;
        if (btnNextPage != null) btnNextPage.interactable = page < Pages - 1;
    }

    /// <summary>Plays the maze on the level screen, coming back here; a maze that cannot be finished is not played.</summary>
    public void Play(int n)
    {
        if (n < 0 || n >= mazes.Count || !Finishable(n)) return;
        LevelManager.open(PlayRequest.Maze(mazes[n].Level, mazes[n].Id, Screens.MyMazes));
    }

    /// <summary>Opens the maze in the editor, to change it and save it again under its name.</summary>
    public void Edit(int n)
    {
        if (n < 0 || n >= mazes.Count) return;
        MazeEditor.Open(MazeDraft.FromLevel(mazes[n].Level, mazes[n].Name));
    }

    void Choose(int n, bool on)
    {
        if (n < 0 || n >= mazes.Count) return;
        if (on) chosenIds.Add(mazes[n].Id); else chosenIds.Remove(mazes[n].Id);
        ShowExport();
    }

    void ShowExport()
    {
        if (btnExport?.caption is not { } caption) return;
        var texts = Share.ShareTexts.Current;
        caption.text = chosenIds.Count > 0 ? texts.ExportChosen(chosenIds.Count) : texts.Export;
        btnExport.interactable = mazes.Count > 0;
    }

    /// <summary>Writes the chosen mazes, or every maze when none is chosen, as one pack; the line says where, and the path goes on the clipboard.</summary>
    public void Export()
    {
        var texts = Share.ShareTexts.Current;
        var these = chosenIds.Count > 0 ? mazes.Where(m => chosenIds.Contains(m.Id)).ToList() : mazes;
        if (these.Count == 0) { if (txtInfo != null) txtInfo.text = texts.NothingToExport; return; }
        string line;
        try
        {
            var path = Share.SharedFiles.ExportPack(these, DateOnly.FromDateTime(DeviceClock.utcNow));
            Clipboard.text = path;
            line = texts.Exported(these.Count, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            line = texts.PackNotExported(e.Message);
        }
        Log.Info(line);
        if (txtInfo != null) txtInfo.text = line;
    }

    public void NewMaze() => MazeEditor.Open(null);

    public void GotoLevels() => SceneManager.LoadScene(Screens.LevelSelection);
}
