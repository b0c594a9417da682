namespace Quellorn.Ghost;

/// <summary>
/// One run of a level as its ghost keeps it: the body's place (x, z) and facing sampled every
/// <see cref="interval"/> milliseconds of game time from the moment play began, the last sample at
/// the finish, and the game time of each coin picked up. Values are kept quantised, as they are
/// stored: positions in 1/64 of a world unit, the yaw in 1/1024 of a turn.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Quanta per world unit and per full turn.</summary>
    public const int PositionQuanta = 64, YawQuanta = 1024;
    /// <summary>Five samples a second.</summary>
    public const int DefaultInterval = 200;
    /// <summary>The longest run kept: two hours at five samples a second. A longer run gets no ghost.</summary>
    public const int MaxSamples = 36_001;

    int[] xs, zs, yaws;
    int[] coins;

    public GhostTrack(int capacity = 3_001, int interval = DefaultInterval)
    {
        xs = new int[capacity];
        zs = new int[capacity];
        yaws = new int[capacity];
        coins = new int[64];
        this.interval = interval;
    }

    /// <summary>Milliseconds of game time between two samples.</summary>
    public int interval { get; private set; }
    /// <summary>Samples taken; sample i lies at i × interval, the last one at <see cref="finish"/>.</summary>
    public int count { get; private set; }
    /// <summary>Coins picked up.</summary>
    public int coinCount { get; private set; }
    /// <summary>Milliseconds of game time from the start of play to the exit; 0 until finished.</summary>
    public int finish { get; private set; }
    /// <summary>More samples than a ghost keeps were offered.</summary>
    public bool overflowed { get; private set; }

    /// <summary>Empties it for a new run, keeping its arrays.</summary>
    public void Clear(int interval = DefaultInterval)
    {
        this.interval = interval;
        count = coinCount = finish = 0;
        overflowed = false;
    }

    public int X(int i) => xs[i];
    public int Z(int i) => zs[i];
    public int Yaw(int i) => yaws[i];
    /// <summary>Game milliseconds at which the n-th coin (from 0) was picked up.</summary>
    public int Coin(int n) => coins[n];

    /// <summary>Adds a sample of quantised values.</summary>
    public void AddQuantised(int x, int z, int yaw)
    {
        if (count >= MaxSamples) { overflowed = true; return; }
        if (count == xs.Length)
        {
            var grown = Math.Min(MaxSamples, xs.Length * 2);
            Array.Resize(ref xs, grown);
            Array.Resize(ref zs, grown);
            Array.Resize(ref yaws, grown);
        }
        xs[count] = x;
        zs[count] = z;
        yaws[count] = ((yaw % YawQuanta) + YawQuanta) % YawQuanta;
        count++;
    }

    /// <summary>Adds a sample of a world position and a yaw in degrees.</summary>
    public void Add(float x, float z, float yawDegrees) =>
        AddQuantised(QuantisePosition(x), QuantisePosition(z), (int)MathF.Round(yawDegrees / 360f * YawQuanta));

    public void AddCoin(int milliseconds)
    {
        if (coinCount == coins.Length) Array.Resize(ref coins, coins.Length * 2);
        coins[coinCount++] = milliseconds;
    }

    /// <summary>Marks the run finished at this many milliseconds.</summary>
    public void Finish(int milliseconds) => finish = milliseconds;

    public static int QuantisePosition(float v) => (int)MathF.Round(v * PositionQuanta);

    /// <summary>Game milliseconds of sample i.</summary>
    public int TimeOf(int i) => i == count - 1 ? finish : i * interval;

    /// <summary>
    /// Where the run was after <paramref name="seconds"/> of game time, between the two samples
    /// around it (the yaw the short way round); before the start at the start, after the finish at
    /// the finish.
    /// </summary>
    public void At(float seconds, out float x, out float z, out float yawDegrees)
    {
        if (count == 0) { x = z = yawDegrees = 0; return; }
        var ms = seconds * 1000f;
        var i = ms <= 0 ? 0 : (int)(ms / interval);
        if (i >= count - 1 || ms >= finish)
        {
            var last = count - 1;
            (x, z, yawDegrees) = (xs[last] / (float)PositionQuanta, zs[last] / (float)PositionQuanta, yaws[last] * 360f / YawQuanta);
            return;
        }
        float t0 = TimeOf(i), t1 = TimeOf(i + 1);
        var f = t1 > t0 ? Math.Clamp((ms - t0) / (t1 - t0), 0, 1) : 0;
        x = (xs[i] + (xs[i + 1] - xs[i]) * f) / PositionQuanta;
        z = (zs[i] + (zs[i + 1] - zs[i]) * f) / PositionQuanta;
        yawDegrees = (yaws[i] + ShortTurn(yaws[i + 1] - yaws[i]) * f) * 360f / YawQuanta;
    }

    /// <summary>A difference of two quantised yaws, the short way round (−512..511).</summary>
    public static int ShortTurn(int d)
    {
        d %= YawQuanta;
        if (d >= YawQuanta / 2) d -= YawQuanta;
        if (d < -YawQuanta / 2) d += YawQuanta;
        return d;
    }
}
