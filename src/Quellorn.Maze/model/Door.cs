namespace Quellorn.Model;

/// <summary>A locked door standing between two adjacent rooms (zero-based coordinates).</summary>
public class Door
{
    // Declared in this order on purpose: x1, x2, y1, y2.
    public int x1;
    public int x2;
    public int y1;
    public int y2;
    public DoorType doorType;

    public Door(int x1, int y1, int x2, int y2) : this(x1, y1, x2, y2, DoorType.door1)
    {
    }

    public Door(int x1, int y1, int x2, int y2, DoorType doorType)
    {
        setXY(x1, y1, x2, y2);
        this.doorType = doorType;
    }

    /// <summary>A door not yet placed; its coordinates stay 0 until <c>setXY</c>.</summary>
    public Door(DoorType doorType)
    {
        this.doorType = doorType;
    }

    public void setXY(int x1, int y1, int x2, int y2)
    {
        this.x1 = x1;
        this.y1 = y1;
        this.x2 = x2;
        this.y2 = y2;
    }

    /// <summary>Stands the door between the two rooms, the first given first.</summary>
    public void setXY(Room room1, Room room2) => setXY(room1.x, room1.y, room2.x, room2.y);

    public override string ToString() => $"{doorType} ({x1}, {y1})-({x2}, {y2})";
}
