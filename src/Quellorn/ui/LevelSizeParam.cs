namespace Quellorn.UI;

/// <summary>One maze size the random level setup offers, with its text ("5X5").</summary>
public sealed class LevelSizeParam
{
    public int sizeX;
    public int sizeY;
    public string text;

    public LevelSizeParam(int sizeX, int sizeY)
    {
        this.sizeX = sizeX;
        this.sizeY = sizeY;
        text = sizeX + "X" + sizeY;
    }
}
