namespace Quellorn.Analysis;

/// <summary>
/// The working arrays of the solver's searches, kept per thread and grown to the largest level
/// solved on it, so that solving one level after another allocates next to nothing. Every search
/// clears what it reads before it reads it; nothing here carries over from one solve to the next.
/// </summary>
internal sealed class SolverBuffers
{
    [ThreadStatic] private static SolverBuffers? current;

    /// <summary>The buffers of this thread.</summary>
    public static SolverBuffers ForThread() => current ??= new SolverBuffers();

    /// <summary>Lets this thread's buffers go.</summary>
    internal static void ResetStatics() => current = null;

    // The shortest-route search.
    public ulong[] RoomKeys = [], LayerKeys = [], LayerDoors = [], Seen = [];
    public readonly ulong[] ColourKeys = new ulong[3], ColourDoors = new ulong[3], GroupMask = new ulong[64];
    public int[] Codes = [], States = [], From = [], SearchOffsets = [], IdleDegree = [], IdleQueue = [];
    public bool[] Idle = [];
    /// <summary>States reached, a byte each (<see cref="MarkBytes"/>, small levels) or a bit each in <see cref="Seen"/>.</summary>
    public byte[] Marks = [];
    public bool MarkBytes;
    public int LayerCount;
    public readonly Dictionary<(ulong Keys, ulong Doors), int> LayerOf = [];

    // The planned walk (one at a time on a thread) and the detour insertion.
    public int[] WalkDist = [], WalkParent = [], WalkOrder = [], WalkTrail = [];
    /// <summary>Per room, how many nodes a reordering search still waits for there; all 0 between searches.</summary>
    public int[] WalkWaiting = [];
    public int[] DetourDist = [], DetourPlace = [], DetourParent = [], DetourQueue = [], DetourTreeDist = [];

    /// <summary><paramref name="array"/> with room for at least <paramref name="size"/> entries; the contents are not kept.</summary>
    public static T[] AtLeast<T>(ref T[] array, int size)
    {
        if (array.Length < size) array = new T[Math.Max(size, array.Length * 2)];
        return array;
    }

    /// <summary>As <see cref="AtLeast{T}"/>, keeping the first <paramref name="keep"/> entries.</summary>
    public static T[] Grown<T>(ref T[] array, int size, int keep)
    {
        if (array.Length < size)
        {
            var bigger = new T[Math.Max(size, array.Length * 2)];
            Array.Copy(array, bigger, keep);
            array = bigger;
        }
        return array;
    }
}
