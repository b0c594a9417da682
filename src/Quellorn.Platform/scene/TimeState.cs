namespace Quellorn.Platform;

/// <summary>The engine clock of one context: scaled game time and unscaled real steps.</summary>
public sealed class TimeState
{
    float _timeScale = 1f;

    /// <summary>The longest frame step the world ever sees; a stalled window does not fling the player.</summary>
    public const float maximumDeltaTime = 0.1f;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public int targetFrameRate { get; set; } = -1;

    /// <summary>Starts a frame that took this many real seconds (capped) and advances game time by it, scaled.</summary>
    public void Advance(float realSeconds)
    {
        unscaledDeltaTime = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, maximumDeltaTime) : 0f;
        deltaTime = unscaledDeltaTime * _timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
