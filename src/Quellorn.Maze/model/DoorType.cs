namespace Quellorn.Model;

/// <summary>The colour of a locked door; door n is opened by key n.</summary>
public enum DoorType
{
    door1 = 0,
    door2 = 1,
    door3 = 2,
}
