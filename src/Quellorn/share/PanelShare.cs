using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;

namespace Quellorn.Share;

/// <summary>
/// The sharing strip under the pause and end panels: Export ghost writes the level's best run as a
/// ghost file (a hand-made level or a saved maze that has one); on the end panel of today's maze,
/// Copy result (and C) puts today's result on the clipboard. One line under them says what came of it.
/// </summary>
public sealed class PanelShare : MonoBehaviour
{
    public LevelManager? levelManager;
    public Button? exportGhost, copyResult;
    public Text? line;
    /// <summary>On the end panel (Copy result and C work there).</summary>
    public bool endPanel;
    public ShareTexts texts = ShareTexts.English;

    public override void Start()
    {
        exportGhost?.onClick.AddListener(ExportGhost);
        copyResult?.onClick.AddListener(CopyResult);
    }

    /// <summary>Each time the panel shows: the ghost's button as the level's best run allows, the result's only on today's maze.</summary>
    public override void OnEnable()
    {
        if (line != null) line.text = "";
        // The run just finished is stored as the best after the end panel shows: look in the next frame.
        due = true;
        copyResult?.gameObject.SetActive(endPanel && TodaysEnd);
    }

    bool due;

    void Refresh()
    {
        due = false;
        var m = levelManager;
        if (m == null) return;
        var has = SharedFiles.HasBestRun(m);
        if (exportGhost != null)
        {
            exportGhost.interactable = has;
            if (exportGhost.caption != null) exportGhost.caption.text = has ? texts.ExportGhost : texts.NoBestRun;
        }
        copyResult?.gameObject.SetActive(endPanel && TodaysEnd);
    }

    bool TodaysEnd => levelManager is { daily: not null, winLevel: true };

    public override void Update()
    {
        if (due) Refresh();
        if (endPanel && TodaysEnd && Input.GetKeyDown(KeyCode.C)) CopyResult();
    }

    public void ExportGhost()
    {
        if (levelManager == null || line == null) return;
        try
        {
            if (SharedFiles.ExportGhost(levelManager) is { } path)
            {
                Clipboard.text = path;
                Say(texts.GhostExported(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say(texts.GhostNotExported(e.Message));
        }
    }

    /// <summary>Today's result as one line on the clipboard.</summary>
    public void CopyResult()
    {
        var m = levelManager;
        if (m?.daily is not { } day || !m.winLevel) return;
        var time = m.timeCounter?.sec_time ?? 0;
        int coins = m.bonusCounter?.points ?? 0, all = m.bonusCounter?.maxPoints ?? 0;
        Clipboard.text = SharedFiles.ResultLine(day, time, LevelManager.stars(true, time, 0, coins, all), coins, all, m.code, texts);
        Say(texts.ResultCopied);
    }

    void Say(string text)
    {
        if (line != null) line.text = text;
        Log.Info(text);
    }
}
