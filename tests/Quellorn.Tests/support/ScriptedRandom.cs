namespace Quellorn.Tests.Support;

/// <summary>A generator that answers Next(n) from a script, to pin down which draw picks what.</summary>
internal sealed class ScriptedRandom(params int[] draws) : Random
{
    private readonly Queue<int> script = new(draws);
    public readonly List<int> bounds = new();

    public override int Next(int maxValue)
    {
        bounds.Add(maxValue);
        int value = script.Count > 0 ? script.Dequeue() : 0;
        Assert.InRange(value, 0, Math.Max(0, maxValue - 1));
        return value;
    }
}
