namespace Quellorn.Platform;

/// <summary>A screen loading in the background: progress rises to 0.9 while it is prepared, and it is done when it is shown.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int index) => this.index = index;

    internal readonly int index;
    internal object? arguments;
    internal IEnumerator<float>? steps;
    internal bool prepared;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>While false, the prepared screen waits at 0.9 and is not shown.</summary>
    public bool allowSceneActivation = true;
}

/// <summary>The screen being shown.</summary>
public readonly record struct Scene(int buildIndex, string name);
