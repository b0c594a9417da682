namespace Quellorn.Progress;

/// <summary>The player's choice for random levels: theme number, size index and key level.</summary>
public class RandomLevelSettings
{
    public int levelType = 1;
    public int levelSize = 1;
    public int keys;

    public RandomLevelSettings() { }

    public RandomLevelSettings(int levelType, int levelSize, int keys)
    {
        this.levelType = levelType;
        this.levelSize = levelSize;
        this.keys = keys;
    }
}
