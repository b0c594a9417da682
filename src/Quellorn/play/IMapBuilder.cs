using Quellorn.Model;

namespace Quellorn.Play;

/// <summary>What the controller needs of the overview-map builder: paint a level for a theme number.</summary>
public interface IMapBuilder
{
    void initLevel(Level level, int terranType);
}
