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
/// stars (from the mazes' own records), a play button (off for a maze that cannot be finished)
/// and an edit button that opens it in the editor; a maze imported from a pack shows the pack's
/// name under its own. Export writes the chosen mazes (each row's switch), or all, as one maze pack.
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
    public Button[] plays = [], edits = [];
    public GameObject[] rows = [];
    public Button? btnPrev, btnNextPage;
    public Text? txtInfo;
    public Sprite? star, starGrey;
    public string mazeFile = "";

    public List<SavedMaze> mazes { get; private set; } = [];
    public List<bool> finishable { get; } = [];
    Dictionary<string, (int time, int stars)> records = new();
    readonly HashSet<string> chosenIds = [];
    int page;

    public override void Start()
    {
        if (mazeFile.Length == 0) mazeFile = PlayerMazes.DefaultPath;
        var read = PlayerMazes.Read(mazeFile);
        mazes = read.Mazes;
        // The 3-star time is the fair one, whatever a file edited by hand says.
        foreach (var m in mazes)
        {
            var v = VerdictMaker.Of(m.Level);
            finishable.Add(v.Finishable);
            m.Level.setBestTime(v.FairTime ?? -1);
        }
        records = Game.db?.mazeRecords() ?? new();
        if (txtInfo != null)
            txtInfo.text = !read.Clean ? EditorTexts.Current.FileDamaged(" " + string.Join("; ", read.Problems))
                : mazes.Count == 0 ? EditorTexts.Current.NoMazes : "";
        // What the last opened pack or ghost file came to, said once.
        if (txtInfo != null && Share.SharedFiles.notice is { } notice)
        {
            txtInfo.text = txtInfo.text.Length > 0 && mazes.Count > 0 ? notice + " " + txtInfo.text : notice;
            Share.SharedFiles.notice = null;
        }
        for (int i = 0; i < rows.Length; i++)
        {
            int row = i;
            plays[i].onClick.AddListener(() => Play(page * PerPage + row));
            edits[i].onClick.AddListener(() => Edit(page * PerPage + row));
            if (i < chosen.Length) chosen[i].onValueChanged.AddListener(on => Choose(page * PerPage + row, on));
        }
        btnExport?.onClick.AddListener(Export);
        btnPrev?.onClick.AddListener(() => Turn(-1));
        btnNextPage?.onClick.AddListener(() => Turn(1));
        started = true;
        Show();
    }

    public override void Update()
    {
        if (GameKeys.BackDown()) SceneManager.LoadScene(Screens.LevelSelection);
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
            bests[i].text = !finishable[n] ? EditorTexts.Current.Draft : has ? $"{r.time / 60}:{r.time % 60:00}" : EditorTexts.Current.NotPlayed;
            for (int k = 0; k < 3; k++)
            {
                var img = stars[3 * i + k];
                img.gameObject.SetActive(has && finishable[n]);
                img.sprite = k < r.stars ? star : starGrey;
            }
            plays[i].interactable = finishable[n];
        }
        ShowExport();
        if (btnPrev != null) btnPrev.interactable = page > 0;
        if (btnNextPage != null) btnNextPage.interactable = page < Pages - 1;
    }

    /// <summary>Plays the maze on the level screen, coming back here; a maze that cannot be finished is not played.</summary>
    public void Play(int n)
    {
        if (n < 0 || n >= mazes.Count || !finishable[n]) return;
        LevelManager.open(PlayRequest.Maze(mazes[n].Level, mazes[n].Id, Screens.MyMazes));
    }

    /// <summary>Opens the maze in the editor, to change it and save it again under its name.</summary>
    public void Edit(int n)
    {
        if (n < 0 || n >= mazes.Count) return;
        MazeEditor.draft = MazeDraft.FromLevel(mazes[n].Level, mazes[n].Name);
        MazeEditor.history = new EditHistory();
        SceneManager.LoadScene(Screens.Editor);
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

    public void NewMaze()
    {
        MazeEditor.draft = null;
        MazeEditor.history = new EditHistory();
        SceneManager.LoadScene(Screens.Editor);
    }

    public void GotoLevels() => SceneManager.LoadScene(Screens.LevelSelection);
}
