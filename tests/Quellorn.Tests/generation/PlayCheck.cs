using Quellorn.Model;

namespace Quellorn.Tests.Generation;

/// <summary>
/// Walks a planned level as a player would: takes every key it can reach, opens a door when it
/// holds a key of the door's colour (using the key up), and tells whether the exit and every
/// item were reached. Greedy is enough here: each colour has exactly as many keys as doors.
/// </summary>
internal static class PlayCheck
{
    public static (bool exitReached, int itemsTaken) Play(Level level)
    {
        var doorAt = new Dictionary<(int, int, int, int), Door>();
        foreach (var d in level.doors)
        {
            doorAt[(d.x1, d.y1, d.x2, d.y2)] = d;
            doorAt[(d.x2, d.y2, d.x1, d.y1)] = d;
        }
        var open = new HashSet<Door>();
        var held = new int[3];
        var taken = new HashSet<Item>();
        var seen = new HashSet<Room>();
        var frontier = new List<(Room from, Room to, Door door)>();
        var queue = new Queue<Room>();
        queue.Enqueue(level.roomBegin!);
        seen.Add(level.roomBegin!);
        while (true)
        {
            while (queue.Count > 0)
            {
                var r = queue.Dequeue();
                if (r.item != null && taken.Add(r.item) && Item.isKey(r.item.itemType)) held[(int)r.item.itemType]++;
                foreach (var n in level.GetConnectedNeighbors(r))
                {
                    if (seen.Contains(n)) continue;
                    if (doorAt.TryGetValue((r.x, r.y, n.x, n.y), out var door) && !open.Contains(door))
                    {
                        frontier.Add((r, n, door));
                        continue;
                    }
                    seen.Add(n);
                    queue.Enqueue(n);
                }
            }
            int i = frontier.FindIndex(f => !seen.Contains(f.to) && (open.Contains(f.door) || held[(int)f.door.doorType] > 0));
            if (i < 0) break;
            var (_, to, d) = frontier[i];
            frontier.RemoveAt(i);
            if (open.Add(d)) held[(int)d.doorType]--;
            seen.Add(to);
            queue.Enqueue(to);
        }
        return (seen.Contains(level.roomExit!), taken.Count);
    }
}
