namespace Quellorn.Platform;

/// <summary>Plays an <see cref="AnimationClip"/> on its object in game time (it stands still at time scale 0).</summary>
public sealed class Animation : MonoBehaviour
{
    public AnimationClip? clip;
    /// <summary>Start playing the clip as soon as the object starts.</summary>
    public bool playAutomatically = true;

    bool _isPlaying;

    public bool isPlaying
    {
        get => _isPlaying;
        // At rest its Update does nothing, so the frame loop need not call it.
        private set { _isPlaying = value; idle = value ? 0 : FrameCalls.Update; }
    }

    public Animation() => idle = FrameCalls.Update;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; private set; }

    public override void Start()
    {
        if (playAutomatically && clip != null && !isPlaying) Play();
    }

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        if (clip == null) return;
        time = 0;
        isPlaying = true;
        clip.Sample(transform, 0);
    }

    /// <summary>Stops where it is; the object keeps its current pose.</summary>
    public void Stop() => isPlaying = false;

    public override void Update()
    {
        if (!isPlaying || clip == null) return;
        time += Time.deltaTime;
        if (time >= clip.length)
        {
            if (clip.loop && clip.length > 0) time %= clip.length;
            else { time = clip.length; isPlaying = false; }
        }
        // The clock still runs: whoever reads the time sees what a seen run would.
        if (clip.looksOnly && gameObject.context.setup.unseen) return;
        clip.Sample(transform, time);
    }
}
