using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;
using UiImage = Quellorn.Platform.UI.Image;

namespace Quellorn.UI;

/// <summary>
/// The level selection: one panel of numbered level buttons per theme, finished levels with their
/// stars, the first unfinished one playable and the rest locked; arrows and a radio row for the theme.
/// </summary>
public sealed class CanvasMenuManager : MonoBehaviour
{
    public Sprite? star;
    public Sprite? starGrey;
    public Text? textInfo;
    public GameObject[] levelType = [];
    public Button? btnBack;
    public Button? btnNext;
    public RectTransform? btnAudio;
    public RectTransform? btnRate;
    public RadioImages? radioPanel;
    public int levelTypesCount;
    /// <summary>Shows the current theme's name, from <see cref="themeNames"/> (index theme number − 1).</summary>
    public Text? themeName;
    public string[] themeNames = [];
    /// <summary>Pages the theme's grid where the window holds fewer of its rows: the panel shown is paged as the one before it was.</summary>
    public LevelPages? pages;

    public override void Awake()
    {
        levelTypesCount = Game.levelTypesCount;
        initButtons();
    }

    public override void Update()
    {
        if (GameKeys.BackDown()) GotoMenu();
    }

    public void GotoMenu() => SceneManager.LoadScene(Screens.MainMenu);

    public void setLevel(int level, int levelType) => LevelManager.open(PlayRequest.Catalogue(levelType, level));

    public void setLevelType(int levelType)
    {
        LevelManager.levelType = levelType;
        if (textInfo != null) textInfo.text = levelType.ToString();
    }

    public void levelTypeUp()
    {
        var t = LevelManager.levelType;
        if (t < levelTypesCount)
        {
            btnBack!.interactable = true;
            radioPanel?.incSelectedNum();
            t++;
            if (t == levelTypesCount) btnNext!.interactable = false;
        }
        LevelManager.levelType = t;
        setActiveLevelType();
    }

    public void levelTypeDown()
    {
        var t = LevelManager.levelType;
        if (t > 1)
        {
            btnNext!.interactable = true;
            radioPanel?.decSelectedNum();
            if (t == 2) { btnBack!.interactable = false; t = 1; }
            else t--;
        }
        LevelManager.levelType = t;
        setActiveLevelType();
    }

    /// <summary>Goes straight to theme <paramref name="theme"/> (a click on its square): the arrows, the squares and the panel follow.</summary>
    public void chooseLevelType(int theme)
    {
        var t = Math.Clamp(theme, 1, Math.Max(1, levelTypesCount));
        LevelManager.levelType = t;
        btnBack!.interactable = t > 1;
        btnNext!.interactable = t < levelTypesCount;
        if (radioPanel != null)
        {
            radioPanel.selectedBtnNum = t - 1;
            radioPanel.selectedBtnOn();
        }
        setActiveLevelType();
    }

    public void setActiveLevelType()
    {
        for (var i = 0; i < levelType.Length; i++)
            levelType[i].SetActive(i + 1 == LevelManager.levelType);
        var n = LevelManager.levelType - 1;
        if (themeName != null) themeName.text = n >= 0 && n < themeNames.Length ? themeNames[n] : "";
        pages?.Show(pages.page);
    }

    public void initButtons()
    {
        // A file that was locked at start-up may be free now: its progress is shown then.
        Game.writePendingRecords();
        if (LevelManager.levelType == 1) btnBack!.interactable = false;
        if (LevelManager.levelType == levelTypesCount) btnNext!.interactable = false;
        radioPanel?.initRadio();
        for (var j = 0; j < levelType.Length; j++)
        {
            var holder = levelType[j].GetComponent<PanelButtons>()!;
            var records = j < Game.records.Length ? Game.records[j] ?? [] : [];
            var r = records.Count;
            var n = Game.catalogueSize(j);
            for (var i = 0; i < holder.buttons.Length; i++)
            {
                var button = holder.buttons[i];
                button.interactable = i <= r && i < n;
                var caption = button.caption;
                if (button.interactable)
                {
                    if (caption != null) caption.text = (i + 1).ToString();
                    addButtonListener(button, i + 1, j + 1);
                }
                else if (caption != null) caption.text = "";
                ShowStars(holder, i, i + 1 <= r ? records[i].stars : -1);
                if (i < holder.times.Length) holder.times[i].text = i + 1 <= r ? TimeCounter.Format(records[i].time) : "";
                holder.locks[i].gameObject.SetActive(!button.interactable);
            }
        }
        setActiveLevelType();
    }

    /// <summary>A record of s stars lights that many of the three places; no record hides them.</summary>
    void ShowStars(PanelButtons holder, int button, int stars)
    {
        for (var k = 1; k <= 3; k++)
        {
            var img = holder.stars[3 * button + k - 1];
            img.gameObject.SetActive(stars >= 0);
            if (stars < 0) continue;
            var lit = k == 1 || (k == 2 ? stars != 1 : stars == 3);
            img.sprite = lit ? star : starGrey;
        }
    }

    public void addButtonListener(Button button, int level, int levelType)
    {
        if (Game.catalogueSize(levelType - 1) >= level)
            button.onClick.AddListener(() => setLevel(level, levelType));
    }
}
