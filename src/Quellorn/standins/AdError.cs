namespace Quellorn.StandIns;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed class AdError(string message)
{
    public string GetMessage() => message;
    public override string ToString() => message;
}
