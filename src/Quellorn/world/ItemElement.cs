namespace Quellorn.World;

/// <summary>A marker on the overview map: its kind (1..3 keys, 4 coin, 5 exit, 6 start), its one-based column and its row counted from the bottom.</summary>
public class ItemElement
{
    public int i;
    public int x;
    public int y;

    public ItemElement(int i, int x, int y)
    {
        this.i = i;
        this.x = x;
        this.y = y;
    }

    public override string ToString() => $"ItemElement({i}, {x}, {y})";
}
