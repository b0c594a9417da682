/*
 * Solves randomly built levels and checks the routes by walking them with RouteCheck,
 * independently of the solver's own verdict. Further tests solve the same levels again, in another
 * order and on another thread, and expect equal routes. The last test derives bounds for the
 * all-items route from the maze's tree of passages. Levels are built from fixed seeds, so a
 * failure can be repeated from the values in its message.
 */
using Quellorn.Analysis;
using Quellorn.Cli;
using Quellorn.Generation;
using Quellorn.Model;

namespace Quellorn.Tests.Analysis;

public class GeneratedLevelSolverTests
{
    public static readonly TheoryData<string> Carvers = new(MazeGeneration.CarverNames);

    [Theory]
    [MemberData(nameof(Carvers))]
    public void EveryAssembledLevelCanBeFinishedWithEveryItem(string carver)
    {
        for (int side = 5; side <= 15; side++)
            for (int keys = 0; keys <= 3; keys++)
                for (int seed = 0; seed < 6; seed++)
                {
                    // Sides stay below 97, so no two pairs of side and seed share a generator
                    // seed: side 7 with seed 2 gives 201.
                    var level = RandomLevelBuilder.Build(side, keys, MazeGeneration.Carver(carver), seed: seed * 97 + side).level!;
                    var result = LevelSolver.Solve(level);
                    string where = $"{carver} {side}x{side} key level {keys} seed {seed * 97 + side}";
                    Assert.True(result.Solvable, $"{where}: {result.Reason}");
                    Assert.Null(result.Reason);
                    var walk = RouteCheck.Walk(level, result.AllItemsRoute);
                    Assert.True(walk.Finished && walk.AllItems, $"{where}: {walk.Fault}");
                    Assert.True(RouteCheck.Walk(level, result.ShortestRoute).Finished, where);
                    Assert.True(result.ShortestRoute.Count <= result.AllItemsRoute.Count, where);
                    // Locked doors can only add detours to the way to the exit, so pathExit's
                    // length is the lower bound here.
                    Assert.True(result.ShortestRoute.Count >= level.pathExit!.Count, where);
                }
    }

    [Fact]
    public void SolvingAgainGivesTheSameRoutes()
    {
        var level = RandomLevelBuilder.Build(15, 3, seed: 21).level!;
        var first = LevelSolver.Solve(level);
        var again = LevelSolver.Solve(level);
        Assert.Equal(first.ShortestRoute, again.ShortestRoute);
        Assert.Equal(first.AllItemsRoute, again.AllItemsRoute);
    }

    [Fact]
    public void RoutesDoNotDependOnWhatWasSolvedBeforeOnTheThread()
    {
        // The solver keeps its working arrays per thread: a level solved after bigger ones with
        // more doors, and on a thread that solved nothing yet, must come out the same.
        var levels = new[] { (7, 2, 5), (15, 3, 21), (31, 3, 8), (12, 1, 3) }
            .Select(l => RandomLevelBuilder.Build(l.Item1, l.Item2, seed: l.Item3).level!).ToArray();
        SolveResult[] Each() => levels.Select(l => LevelSolver.Solve(l)).ToArray();
        SolveResult[]? fresh = null;
        var thread = new Thread(() => fresh = Each());
        thread.Start();
        // Join must come before the comparison, since it guarantees that the other thread has
        // filled fresh.
        thread.Join();
        var forward = Each();
        // The levels are solved last to first; the second Reverse puts the results back in level
        // order, so that backward[i] belongs to levels[i].
        var backward = levels.Reverse().Select(l => LevelSolver.Solve(l)).Reverse().ToArray();
        for (int i = 0; i < levels.Length; i++)
            foreach (var other in new[] { forward[i], backward[i] })
            {
                Assert.Equal(fresh![i].ShortestRoute, other.ShortestRoute);
                Assert.Equal(fresh[i].AllItemsRoute, other.AllItemsRoute);
                Assert.Equal(fresh[i].Reason, other.Reason);
            }
    }

    [Fact]
    public void AllItemsRouteOnATreeMazeWalksEachNeededPassageAtMostTwice()
    {
        // In a perfect maze no walk through the rooms that hold items can be shorter than every
        // passage of the subtree joining them, twice, less the way from start to exit once.
        for (int seed = 0; seed < 30; seed++)
        {
            var level = RandomLevelBuilder.Build(12, seed % 4, seed: seed).level!;
            var route = LevelSolver.Solve(level).AllItemsRoute;
            var parent = new Dictionary<Room, Room>();
            var queue = new Queue<Room>([level.roomBegin!]);
            while (queue.Count > 0)
            {
                var r = queue.Dequeue();
                // The start room gets no parent, which is what ends the climbs below. A room this
                // search missed would make parent[r] throw.
                foreach (var n in level.GetConnectedNeighbors(r))
                    if (n != level.roomBegin && parent.TryAdd(n, r)) queue.Enqueue(n);
            }
            var needed = new HashSet<Room>();
            // Each room in needed stands for the passage to its parent. Add returns false at a
            // room already counted, so the climb stops where it joins an earlier one and shared
            // passages count once.
            foreach (var t in level.items.Select(i => level.rooms[i.x, i.y]).Append(level.roomExit!))
                for (var r = t; r != level.roomBegin && needed.Add(r); r = parent[r]) { }
            int toExit = 0;
            for (var r = level.roomExit!; r != level.roomBegin; r = parent[r]) toExit++;
            // Routes list rooms, so steps are Count - 1. With 10 needed passages and an exit 4
            // steps away, the route must take 16 to 20 steps.
            Assert.True(route.Count - 1 >= 2 * needed.Count - toExit);
            Assert.True(route.Count - 1 <= 2 * needed.Count, $"seed {seed}: {route.Count - 1} steps for {needed.Count} passages");
        }
    }
}
