using Quellorn.Analysis;
using Quellorn.Model;
using Quellorn.Platform;

namespace Quellorn.Player;

/// <summary>
/// Plays a level as a person would, with the three held keys only: it follows the solver's route
/// that picks up every coin and key (the shortest route when there is none), turning on the spot at
/// each room centre and walking to the next. It knows the level and the body's own position and
/// facing, nothing else of the scene; doors open because the route brings their keys first.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Facing error (degrees) above which it turns on the spot rather than walks.</summary>
    public const float TurnOnTheSpot = 6f;
    /// <summary>Facing error (degrees) it corrects while walking.</summary>
    public const float Steer = 1.5f;
    /// <summary>How close to a room centre counts as there.</summary>
    public const float Arrived = 0.08f;

    readonly List<Vector3> waypoints = new();
    int next = 1;

    public Autopilot(Level level, int offsetX = -10)
    {
        var result = LevelSolver.Solve(level);
        var route = result.AllItemsRoute.Count > 0 ? result.AllItemsRoute : result.ShortestRoute;
        foreach (var room in route)
        {
            var p = new Vector3(offsetX + 2 * room.x + 1, 0, 2 * (level.sizeY - room.y) - 1);
            if (waypoints.Count == 0 || waypoints[^1] != p) waypoints.Add(p);
        }
    }

    /// <summary>The room centres of the route, start first, exit last.</summary>
    public IReadOnlyList<Vector3> route => waypoints;

    /// <summary>Every room centre of the route has been reached.</summary>
    public bool finished => next >= waypoints.Count;

    /// <summary>
    /// Which keys to hold now, from the body's position and yaw (degrees, 0 facing +z, 90 facing +x).
    /// <paramref name="turnStep"/> and <paramref name="walkStep"/> are how far one frame turns and
    /// walks: on slow frames the tolerances widen, so a long step neither spins round a heading
    /// nor walks to and fro across a room centre.
    /// </summary>
    public void Keys(Vector3 position, float yaw, ISet<KeyCode> held, float turnStep = 3, float walkStep = 4f / 60)
    {
        held.Clear();
        var onTheSpot = MathF.Max(TurnOnTheSpot, turnStep * 0.6f);
        var steer = MathF.Max(Steer, turnStep * 0.6f);
        var arrived = MathF.Max(Arrived, walkStep * 0.6f);
        var passed = MathF.Max(0.3f, walkStep * 1.5f);
        while (next < waypoints.Count)
        {
            var target = waypoints[next];
            float dx = target.x - position.x, dz = target.z - position.z;
            var dist = MathF.Sqrt(dx * dx + dz * dz);
            var rad = yaw * MathF.PI / 180;
            // Close enough, or just walked past it: on to the next centre.
            var ahead = dx * MathF.Sin(rad) + dz * MathF.Cos(rad);
            if (dist < arrived || (dist < passed && ahead < 0)) { next++; continue; }

            var error = Wrap(MathF.Atan2(dx, dz) * 180 / MathF.PI - yaw);
            var turn = error < 0 ? KeyCode.A : KeyCode.D;
            if (MathF.Abs(error) > onTheSpot) { held.Add(turn); return; }
            held.Add(KeyCode.W);
            if (MathF.Abs(error) > steer) held.Add(turn);
            return;
        }
    }

    static float Wrap(float degrees)
    {
        degrees %= 360;
        if (degrees > 180) degrees -= 360;
        if (degrees <= -180) degrees += 360;
        return degrees;
    }
}
