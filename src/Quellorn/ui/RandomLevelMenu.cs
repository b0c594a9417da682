using Quellorn.Platform;
using Quellorn.Platform.UI;
using Quellorn.Play;
using Quellorn.Preferences;
using Quellorn.Progress;

namespace Quellorn.UI;

/// <summary>
/// The random level setup: three rows (theme, maze size, key level) stepped by their arrows within
/// their bounds, straight into the shared random-level choice, and Play.
/// </summary>
public sealed class RandomLevelMenu : MonoBehaviour
{
    public GameObject[] levelType = [];
    public Button? btnTypeBack, btnTypeNext;
    public Button? btnSizeBack, btnSizeNext;
    public Button? btnKeysBack, btnKeysNext;
    public Text? textSize;
    public Text? textKeys;
    public Button? btnPlay;
    public int levelTypesCount;
    public List<LevelSizeParam> levelSizeList = [];
    public int maxKeyLevel;
    public Text? txtRandomTitle, txtSizeTitle, txtKeysTitle, txtPlay;
    /// <summary>Names the theme the level will use, from <see cref="themeNames"/> (index theme number − 1).</summary>
    public Text? themeName;
    public string[] themeNames = [];
    /// <summary>The code panel and the daily maze; the back key closes the panel before it leaves the screen.</summary>
    public CodeEntry? codeEntry;

    static RandomLevelSettings S => LevelManager.randomChoice;

    public override void Awake()
    {
        maxKeyLevel = 3;
        levelTypesCount = Game.levelTypesCount;
        InitSizeList();
        InitButtons();
        InitText();
        btnPlay?.onClick.AddListener(() => SetRandomLevel(S));
    }

    public override void Update()
    {
        if (!GameKeys.BackDown()) return;
        if (codeEntry is { isOpen: true }) codeEntry.close();
        else GotoMenu();
    }

    public void GotoMenu() => SceneManager.LoadScene(Screens.MainMenu);

    public void SetRandomLevel(RandomLevelSettings settings) => LevelManager.open(PlayRequest.Random(settings.levelSize, settings.keys, settings.levelType));

    void InitSizeList() => levelSizeList = [new(5, 5), new(7, 7), new(10, 10), new(12, 12)];

    void InitButtons()
    {
        var s = S;
        if (s.levelType == 1) btnTypeBack!.interactable = false;
        if (s.levelType == levelTypesCount) btnTypeNext!.interactable = false;
        if (s.levelSize == 1) btnSizeBack!.interactable = false;
        // A stored size past the list (the 15X15 only a stored preference reaches) cannot grow either.
        if (s.levelSize >= levelSizeList.Count) btnSizeNext!.interactable = false;
        if (s.keys == 0) btnKeysBack!.interactable = false;
        if (s.keys == maxKeyLevel) btnKeysNext!.interactable = false;
        SetLevelSizeText();
        SetKeysText();
        SetActiveLevelType();
    }

    void InitText()
    {
        if (txtRandomTitle != null) txtRandomTitle.text = Settings.s_random_level;
        if (txtSizeTitle != null) txtSizeTitle.text = Settings.s_size;
        if (txtKeysTitle != null) txtKeysTitle.text = Settings.s_keys;
        if (txtPlay != null) txtPlay.text = Settings.s_play;
    }

    public void SetActiveLevelType()
    {
        for (var i = 0; i < levelType.Length; i++)
            levelType[i].SetActive(i + 1 == S.levelType);
        var n = S.levelType - 1;
        if (themeName != null) themeName.text = n >= 0 && n < themeNames.Length ? themeNames[n] : "";
    }

    /// <summary>A stored size past the list shows the maze it makes (index 5: 15X15) rather than failing.</summary>
    public void SetLevelSizeText()
    {
        var i = S.levelSize - 1;
        if (textSize == null) return;
        textSize.text = i >= 0 && i < levelSizeList.Count ? levelSizeList[i].text
            : S.levelSize == 5 ? new LevelSizeParam(15, 15).text
            : S.levelSize.ToString();
    }

    public void SetKeysText()
    {
        if (textKeys != null) textKeys.text = S.keys.ToString();
    }

    public void LevelTypeUp() { S.levelType = Up(S.levelType, levelTypesCount, btnTypeBack!, btnTypeNext!); SetActiveLevelType(); }
    public void LevelTypeDown() { S.levelType = Down(S.levelType, 1, levelTypesCount, btnTypeBack!, btnTypeNext!); SetActiveLevelType(); }
    public void LevelSizeUp() { S.levelSize = Up(S.levelSize, levelSizeList.Count, btnSizeBack!, btnSizeNext!); SetLevelSizeText(); }
    public void LevelSizeDown() { S.levelSize = Down(S.levelSize, 1, levelSizeList.Count, btnSizeBack!, btnSizeNext!); SetLevelSizeText(); }
    public void LevelKeysUp() { S.keys = Up(S.keys, maxKeyLevel, btnKeysBack!, btnKeysNext!); SetKeysText(); }
    public void LevelKeysDown() { S.keys = Down(S.keys, 0, maxKeyLevel, btnKeysBack!, btnKeysNext!); SetKeysText(); }

    /// <summary>One step up a row: the back button wakes, and the next button sleeps at the top.</summary>
    static int Up(int value, int high, Button back, Button next)
    {
        if (value < high)
        {
            back.interactable = true;
            value++;
            if (value == high) next.interactable = false;
        }
        return value;
    }

    /// <summary>One step down: the next button wakes (unless a value from past the top is still at it), and the back button sleeps at the bottom.</summary>
    static int Down(int value, int low, int high, Button back, Button next)
    {
        if (value > low)
        {
            if (value == low + 1) { back.interactable = false; value = low; }
            else value--;
            next.interactable = value < high;
        }
        return value;
    }
}
