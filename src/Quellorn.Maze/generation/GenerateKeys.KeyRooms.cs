using Quellorn.Model;

namespace Quellorn.Generation;

// Where the keys go: dead ends hanging off the main path before a door, or the path itself.
public static partial class GenerateKeys
{
    /// <summary>Sets <c>pathMain</c> of every dead end: where its branch joins the main path.</summary>
    public static void DefineMainPath()
    {
        // Branches share their way back to the main path past each junction: the answer of every
        // room walked is kept, so each room is walked once however many dead ends lie beyond it.
        int width = level!.sizeX, total = width * level.sizeY;
        // The first half keeps each room's answer; the second the grid indices of the walk under way.
        if (joins == null || joins.Length < 2 * total) joins = new int[2 * total];
        Array.Fill(joins, Unknown, 0, total);
        foreach (var room in deadEnds!)
        {
            room.pathMain = JoinOf(room, joins);
        }
    }

    const int Unknown = int.MinValue;

    public static int FindMainPathNumber(Room room) => JoinOf(room, null);

    /// <summary>
    /// The walk of <see cref="FindMainPathNumber"/>. Its next room and its answer depend on the room
    /// it stands in only, so every room of one walk shares the answer, which <paramref name="known"/>
    /// (when given, with room for the walk's trail after the answers) keeps by grid index for the
    /// walks after it.
    /// </summary>
    private static int JoinOf(Room room, int[]? known)
    {
        // The working state read once: each read of a per-thread field costs a lookup.
        var walk = new Walk(level!, Near(), pathExit!);
        int width = walk.Level.sizeX, trail = width * walk.Level.sizeY;
        var current = room;
        int walked = 0, answer = -1;
        while (current.path > 0)
        {
            int at = current.y * width + current.x;
            if (known != null)
            {
                if (known[at] != Unknown) { answer = known[at]; break; }
                known[trail + walked] = at;
            }
            var next = walk.StepDown(current, out int joined);
            walked++;
            if (joined != Unknown) { answer = joined; break; }
            // No way down from here (gates that disagree): give up rather than spin.
            if (ReferenceEquals(next, current)) break;
            current = next;
        }
        if (known != null)
            for (int s = 0; s < walked; s++) known[known[trail + s]] = answer;
        return answer;
    }

    private readonly record struct Walk(Level Level, Room[] Near, List<Room> MainPath)
    {
        /// <summary>One step through ever lower numbers among the connected neighbours; <paramref name="joined"/> is the number where it meets the main path, else unknown.</summary>
        public Room StepDown(Room before, out int joined)
        {
            var current = before;
            int best = before.path, count = Level.ConnectedNeighbors(before, Near);
            joined = Unknown;
            for (int i = 0; i < count; i++)
            {
                var n = Near[i];
                if (n.path >= best) continue;
                current = n;
                best = n.path;
                if (OnMainPath(MainPath, n)) { joined = n.path; break; }
            }
            return current;
        }
    }

    /// <summary>
    /// Whether the room is one of the main path's. Path numbers rise strictly along the main path
    /// (it is walked back from the exit through ever lower numbers), so a binary search by number finds it.
    /// </summary>
    private static bool OnMainPath(List<Room> path, Room room)
    {
        int p = room.path;
        if (p >= 0 && p < path.Count && ReferenceEquals(path[p], room)) return true;
        int lo = 0, hi = path.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            int q = path[mid].path;
            if (q == p) return ReferenceEquals(path[mid], room);
            if (q < p) lo = mid + 1;
            else hi = mid - 1;
        }
        return false;
    }

    /// <summary>
    /// A room for a key whose door stands at main-path position <paramref name="doorPosition"/>:
    /// a free dead end joining the path at or before it, else a free path room before it; none
    /// when neither exists. <paramref name="key"/> is not consulted.
    /// </summary>
    public static Room? GetKeyRoom(Item key, int doorPosition)
    {
        var ends = deadEnds!;
        int count = 0;
        foreach (var d in ends)
            if (d.pathMain <= doorPosition) count++;
        if (count == 0) return DefineKeyRoomOnPath(doorPosition);
        int pick = rnd!.Next(count);
        for (int i = 0; i < ends.Count; i++)
        {
            if (ends[i].pathMain > doorPosition) continue;
            if (pick-- > 0) continue;
            var room = ends[i];
            ends.RemoveAt(i);
            return room;
        }
        return null;
    }

    public static Room? DefineKeyRoomOnPath(int doorPosition)
    {
        var path = pathExit!;
        int last = Math.Min(doorPosition, path.Count - 1), count = 0;
        for (int i = 1; i <= last; i++)
            if (!path[i].containItem()) count++;
        if (count == 0) return null;
        int pick = rnd!.Next(count);
        for (int i = 1; i <= last; i++)
        {
            if (path[i].containItem()) continue;
            if (pick-- == 0) return path[i];
        }
        return null;
    }

    /// <summary>The rooms by ascending <c>pathMain</c>, the earlier first on ties; empties <paramref name="rooms"/>.</summary>
    public static List<Room> SortRoomByPath(List<Room> rooms)
    {
        var sorted = new List<Room>(rooms.Count);
        while (rooms.Count > 0)
        {
            var min = rooms[0];
            foreach (var r in rooms)
            {
                if (r.pathMain < min.pathMain) min = r;
            }
            rooms.Remove(min);
            sorted.Add(min);
        }
        return sorted;
    }

    public static void PrintRoomPath(List<Room> rooms) => PrintRoomPath(rooms, MazeLog.Info);

    public static void PrintRoomPath(List<Room> rooms, Action<string> write)
    {
        write("-------------------------------");
        foreach (var r in rooms)
        {
            write("Комната " + r.x + "; " + r.y + "; Main path = " + r.pathMain);
        }
    }
}
