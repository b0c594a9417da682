namespace Quellorn.Model;

/// <summary>One cell of the maze grid: its four gates (true = open), its flags and numbers, its item.</summary>
public class Room
{
    public bool gateUp = true;
    public bool gateRight = true;
    public bool gateLeft = true;
    public bool gateDown = true;
    public bool enter;
    public bool exit;
    public int x;
    public int y;
    public int path = -1;
    public int pathMain;
    public Item? item;

    public Room()
    {
    }

    public Room(bool walls)
    {
        if (walls)
        {
            gateUp = gateRight = gateLeft = gateDown = false;
        }
    }

    public void setXY(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>True when no gate is open: no carver has reached the room yet.</summary>
    public bool gateEmpty() => !gateUp && !gateRight && !gateLeft && !gateDown;

    public int gatesCount() => (gateUp ? 1 : 0) + (gateRight ? 1 : 0) + (gateLeft ? 1 : 0) + (gateDown ? 1 : 0);

    public bool isDeadEnd() => gatesCount() == 1;

    public bool isJunction() => gatesCount() >= 3;

    public bool containItem() => item != null;

    /// <summary>A test of position only; the room's own item reference is not consulted.</summary>
    public bool containItem(Item item) => item.x == x && item.y == y;

    /// <summary>
    /// Makes the item the room's own when it carries the room's position; an item already lying
    /// here is pushed out (its position becomes −1, −1) but stays in whatever list holds it.
    /// </summary>
    public void setItem(Item item)
    {
        if (item.x != x || item.y != y)
        {
            return;
        }
        if (this.item != null && !ReferenceEquals(this.item, item))
        {
            this.item.setXY(-1, -1);
        }
        this.item = item;
    }

    public override string ToString() => $"({x}, {y})";
}
