namespace Quellorn.Model;

/// <summary>A key or a coin lying in one room of a level (zero-based position, −1 when pushed out).</summary>
public class Item
{
    public int x;
    public int y;
    public ItemType itemType;

    public Item(Room room, ItemType itemType)
    {
        setRoom(room);
        this.itemType = itemType;
    }

    /// <summary>An item not yet placed; its position stays (0, 0) until <see cref="setRoom"/>.</summary>
    public Item(ItemType itemType)
    {
        this.itemType = itemType;
    }

    /// <summary>Stores the position only; no room is told.</summary>
    public void setXY(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>Puts the item into the room, pushing out any item that lay there.</summary>
    public void setRoom(Room room)
    {
        x = room.x;
        y = room.y;
        room.setItem(this);
    }

    public static bool isKey(ItemType type) =>
        type == ItemType.key1 || type == ItemType.key2 || type == ItemType.key3;

    public override string ToString() => $"{itemType} ({x}, {y})";
}
