namespace Quellorn.Model;

/// <summary>The theme a level is drawn in; the numbers are stored in level files and records.</summary>
public enum LevelType
{
    brick = 0,
    grass = 1,
    ice = 2,
    desert = 3,
    metal = 4,
}
