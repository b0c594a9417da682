namespace Quellorn.Model;

/// <summary>The way the player faces at the start of a level, in grid terms (up is towards row 0).</summary>
public enum playerDirect
{
    up = 0,
    down = 1,
    left = 2,
    right = 3,
}
