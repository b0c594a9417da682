using Quellorn.Model;

namespace Quellorn.Generation;

// Where the keys go: dead ends hanging off the main path before a door, or the path itself.
public static partial class GenerateKeys
{
    /// <summary>Sets <c>pathMain</c> of every dead end: where its branch joins the main path.</summary>
    public static void DefineMainPath()
    {
        foreach (var room in deadEnds!)
        {
            room.pathMain = FindMainPathNumber(room);
        }
    }

    public static int FindMainPathNumber(Room room)
    {
        var current = room;
        while (current.path > 0)
        {
            int best = current.path;
            var before = current;
            foreach (var n in level!.GetConnectedNeighbors(before))
            {
                if (n.path < best)
                {
                    current = n;
                    best = n.path;
                    if (pathExit!.Contains(n)) return n.path;
                }
            }
            // No way down from here (gates that disagree): give up rather than spin.
            if (ReferenceEquals(current, before)) return -1;
        }
        return -1;
    }

    /// <summary>
    /// A room for a key whose door stands at main-path position <paramref name="doorPosition"/>:
    /// a free dead end joining the path at or before it, else a free path room before it; none
    /// when neither exists. <paramref name="key"/> is not consulted.
    /// </summary>
    public static Room? GetKeyRoom(Item key, int doorPosition)
    {
        var candidates = deadEnds!.FindAll(d => d.pathMain <= doorPosition);
        if (candidates.Count == 0) return DefineKeyRoomOnPath(doorPosition);
        var room = candidates[rnd!.Next(candidates.Count)];
        deadEnds.Remove(room);
        return room;
    }

    public static Room? DefineKeyRoomOnPath(int doorPosition)
    {
        var candidates = new List<Room>();
        for (int i = 1; i <= doorPosition && i < pathExit!.Count; i++)
        {
            if (!pathExit[i].containItem()) candidates.Add(pathExit[i]);
        }
        return candidates.Count == 0 ? null : candidates[rnd!.Next(candidates.Count)];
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
