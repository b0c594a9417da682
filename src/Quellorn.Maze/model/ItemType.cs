namespace Quellorn.Model;

/// <summary>What lies in a room: a key of one of three colours, or a coin.</summary>
public enum ItemType
{
    key1 = 0,
    key2 = 1,
    key3 = 2,
    coin = 3,
}
