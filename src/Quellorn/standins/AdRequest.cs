namespace Quellorn.StandIns;

/// <summary>A request for an advert; the game asks for nothing in particular.</summary>
public sealed class AdRequest
{
}
