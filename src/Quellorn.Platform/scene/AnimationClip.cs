namespace Quellorn.Platform;

/// <summary>
/// A movement made in code: given the animated object and a time from 0 to <see cref="length"/>,
/// it sets the object's pose. Looping clips wrap around; others hold their last pose. A clip that
/// moves only what is seen and touches nothing (<see cref="looksOnly"/>) is not sampled in an unseen run.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop, Action<Transform, float> sample, bool looksOnly = false)
{
    public bool looksOnly { get; } = looksOnly;

    public string name { get; } = name;
    public float length { get; } = Math.Max(0f, length);
    public bool loop { get; } = loop;

    internal void Sample(Transform t, float time) => sample(t, time);
}
