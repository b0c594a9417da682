using System.CommandLine;

namespace Quellorn.Cli;

/// <summary>The options of the <c>maze</c> command, registered on it and read back in one piece.</summary>
public sealed class MazeOptions
{
    public int Size { get; init; } = 10;
    public int Keys { get; init; }
    public int? Seed { get; init; }
    public string Carver { get; init; } = MazeGeneration.DefaultCarver;
    public int Count { get; init; } = 1;
    public bool Stats { get; init; }
    public bool Xml { get; init; }
    /// <summary>A level code to print the level of, instead of making one.</summary>
    public string? Code { get; init; }
    /// <summary>A date (YYYY-MM-DD) whose daily maze to print, instead of making a level.</summary>
    public string? Daily { get; init; }
    /// <summary>One of the options that choose how levels are made was given (they do not go with a code or a date).</summary>
    public bool Choice { get; init; }

    public sealed class Reader
    {
        private readonly Option<int> size = Whole("--size", "Rooms a side of the square maze (the game uses 5 to 15).", 10, "a whole number of rooms");
        private readonly Option<int> keys = Whole("--keys", "Key level 0 to 3: how many keys and locked doors.", 0, "a whole number from 0 to 3");
        private readonly Option<int?> seed = new("--seed")
        {
            Description = "Seed of the level (each further level of --count takes the next seed); default: from the clock.",
            CustomParser = r => WholeNumber.Parse(r, "a whole number"),
        };
        private readonly Option<string> carver = new("--carver") { Description = "Carver: " + string.Join(", ", MazeGeneration.CarverNames) + ".", DefaultValueFactory = _ => MazeGeneration.DefaultCarver };
        private readonly Option<int> count = Whole("--count", "Number of levels to make.", 1, "a whole number of levels");
        private readonly Option<bool> stats = new("--stats") { Description = "Print figures over the levels instead of the levels." };
        private readonly Option<bool> xml = new("--xml") { Description = "Print levels as <level> elements of the level file." };
        private readonly Option<string?> code = new("--code") { Description = "Print the level of this level code (the line 'code ...' of a level printed before, or the code shown in the game)." };
        private readonly Option<string?> daily = new("--daily") { Description = "Print the daily maze of this date, as YYYY-MM-DD (days are UTC)." };

        public Reader()
        {
            // Validators run even when a value failed to convert, so they read the token, not the value.
            size.Validators.Add(v =>
            {
                if (Number(v) is < 1) v.AddError("--size must be at least 1.");
                // Larger grids take minutes to carve and could never be stored in a level file.
                if (Number(v) is > Catalogue.XMLReader.MaxSide) v.AddError($"--size must be at most {Catalogue.XMLReader.MaxSide}, the level file's limit of rooms a side.");
            });
            keys.Validators.Add(v => { if (Number(v) is < 0 or > 3) v.AddError("--keys must be 0, 1, 2 or 3."); });

            count.Validators.Add(v => { if (Number(v) is < 1) v.AddError("--count must be at least 1."); });
            carver.Validators.Add(v =>
            {
                if (v.Tokens.Count == 1 && !MazeGeneration.CarverNames.Contains(v.Tokens[0].Value))
                    v.AddError($"--carver must be one of {string.Join(", ", MazeGeneration.CarverNames)}, not '{v.Tokens[0].Value}'.");
            });
        }

        private static Option<int> Whole(string name, string description, int fallback, string what) => new(name)
        {
            Description = description,
            DefaultValueFactory = _ => fallback,
            CustomParser = r => WholeNumber.Parse(r, what),
        };

        /// <summary>The fewest rooms a side on which keys, doors and coins can be planned for the key level.</summary>
        public static int SmallestSide(int keyLevel) => keyLevel >= 3 ? 4 : 3;

        private static int? Number(System.CommandLine.Parsing.OptionResult v) =>
            v.Tokens.Count == 1 && int.TryParse(v.Tokens[0].Value, out int n) ? n : null;

        public void AddTo(Command command)
        {
            command.Validators.Add(c =>
            {
                // Below these sides the planner can never place the keys, so every attempt would fail.
                var side = c.GetResult(size) is { } s ? Number(s) : null;
                var n = (c.GetResult(keys) is { } k ? Number(k) : null) ?? 0;
                if (side is >= 1 && n is >= 0 and <= 3 && side < SmallestSide(n))
                    c.AddError($"--size {side} is too small for key level {n}: it needs at least {SmallestSide(n)} rooms a side.");
            });
            foreach (var o in new Option[] { size, keys, seed, carver, count, stats, xml, code, daily })
                command.Options.Add(o);
        }

        public MazeOptions Read(ParseResult p) => new()
        {
            Size = p.GetValue(size),
            Keys = p.GetValue(keys),
            Seed = p.GetValue(seed),
            Carver = p.GetValue(carver) ?? MazeGeneration.DefaultCarver,
            Count = p.GetValue(count),
            Stats = p.GetValue(stats),
            Xml = p.GetValue(xml),
            Code = p.GetValue(code),
            Daily = p.GetValue(daily),
            Choice = new Option[] { size, keys, seed, carver, count, stats }.Any(o => p.GetResult(o) is System.CommandLine.Parsing.OptionResult { Implicit: false }),
        };
    }
}
