/*
 * Turns the command line into one run of the process: either the command that takes a folder, or
 * benchmarks run one after another.
 */
using Bench;

// Matches exactly two arguments; with any other count the command's word is checked as a benchmark
// name.
if (args is [FullIslandSave.Command, var folder]) return FullIslandSave.Write(folder);

// Each benchmark prints its lines; no name runs them all, names run only those.
var benchmarks = new (string Name, Action Run)[]
{
    ("physics", PhysicsBench.Run),
    ("save", SaveBench.Run),
    ("staticdata", StaticDataBench.Run),
    ("boot", BootBench.Run),
    ("world", WorldBench.Run),
    ("newplayer", WorldBench.RunNewPlayer),
    ("ui", UiBench.Run),
    ("navigation", NavigationBench.Run),
    ("settlers", SettlersBench.Run),
    ("frames", FrameBench.Run),
    ("budget", BudgetBench.Run),
    ("sound", SoundBench.Run),
    ("economy", EconomyBench.Run),
    ("population", PopulationBench.Run),
    ("idle", IdleSettlersBench.Run),
};
var known = benchmarks.Select(b => b.Name).ToHashSet();
var unknown = args.Where(a => !known.Contains(a)).ToList();
// Checked before anything runs, so one mistyped name, or one in the wrong case, ends with code 2
// and no measurements.
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"no benchmark named {string.Join(", ", unknown)}; the names are {string.Join(", ", known)}");
    return 2;
}
// Walks the table, not the arguments: "save physics" runs physics first, and a repeated name runs
// once.
foreach (var (name, run) in benchmarks)
    if (args.Length == 0 || args.Contains(name)) run();
return 0;
