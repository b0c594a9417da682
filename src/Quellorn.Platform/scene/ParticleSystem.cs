namespace Quellorn.Platform;

/// <summary>
/// A simple emitter: particles rise from its object at a rate, fade over their lifetime and are
/// drawn by the host as small coloured squares. Pausing freezes them where they are.
/// </summary>
public sealed class ParticleSystem : MonoBehaviour
{
    /// <summary>One live particle, in world space.</summary>
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
    }

    public bool playOnAwake = true;
    public float rateOverTime = 20f;
    public float startLifetime = 1.5f;
    public float startSpeed = 1f;
    public float startSize = 0.08f;
    public Color startColor = Color.white;
    public Color endColor = new(1, 1, 1, 0);
    /// <summary>Half-width of the box particles start in, around the object.</summary>
    public Vector3 shapeExtents = new(0.3f, 0.05f, 0.3f);
    public Vector3 gravity = Vector3.zero;
    public int maxParticles = 200;
    public int seed = 1;

    readonly List<Particle> _particles = new();
    Random? _random;
    float _emitDebt;

    bool _isPlaying;

    public bool isPlaying
    {
        get => _isPlaying;
        // Stopped, paused or unseen its Update does nothing, so the frame loop need not call it.
        private set { _isPlaying = value; idle = value && attachedObject?.context.setup.unseen != true ? 0 : FrameCalls.Update; }
    }

    public ParticleSystem() => idle = FrameCalls.Update;
    public bool isPaused { get; private set; }
    public bool isStopped => !isPlaying && !isPaused;
    public IReadOnlyList<Particle> particles => _particles;

    bool _commanded;

    /// <summary>Starts on its own at Start (so settings made after adding it count), unless told otherwise before.</summary>
    public override void Start()
    {
        _random = new Random(seed);
        if (playOnAwake && !_commanded) isPlaying = true;
    }

    public void Play(bool withChildren = true) => Each(withChildren, p => { p._commanded = true; p.isPlaying = true; p.isPaused = false; });

    /// <summary>Freezes the emitter (and those on its children) with its particles in place.</summary>
    public void Pause(bool withChildren = true) =>
        Each(withChildren, p => { p._commanded = true; if (p.isPlaying || !p.started) { p.isPlaying = false; p.isPaused = true; } });

    /// <summary>Stops emitting and clears the particles.</summary>
    public void Stop(bool withChildren = true) => Each(withChildren, p => { p._commanded = true; p.isPlaying = false; p.isPaused = false; p._particles.Clear(); });

    void Each(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren) { act(this); return; }
        foreach (var p in gameObject.GetComponentsInChildren<ParticleSystem>(true)) act(p);
    }

    public override void Update()
    {
        if (!isPlaying || gameObject.context.setup.unseen) return;
        var dt = Time.deltaTime;
        if (dt <= 0) return;
        var rnd = _random ??= new Random(seed);
        // One pass that closes up behind the expired ones, in order: removing them one at a time
        // moved the whole list each time.
        var kept = 0;
        for (var i = 0; i < _particles.Count; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            _particles[kept++] = p;
        }
        _particles.RemoveRange(kept, _particles.Count - kept);
        _emitDebt += rateOverTime * dt;
        var origin = transform.position;
        var upDir = transform.up;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (_particles.Count >= maxParticles) continue;
            float R() => (float)(rnd.NextDouble() * 2 - 1);
            _particles.Add(new Particle
            {
                position = origin + new Vector3(R() * shapeExtents.x, R() * shapeExtents.y, R() * shapeExtents.z),
                velocity = upDir * startSpeed,
                lifetime = startLifetime,
            });
        }
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(startColor, endColor, p.lifetime > 0 ? p.age / p.lifetime : 1);
}
