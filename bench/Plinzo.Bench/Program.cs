/*
 * Runs the benchmark scenarios chosen on the command line and prints one line per result, then a
 * table of figures against targets. A well-formed --fight-snapshot call is handled first and
 * returns before the scenarios are built; a malformed one falls through to the option loop and
 * ends as an unknown option. Bad options or names return 2 before anything is measured, while a
 * missed target still returns 0 and shows only in the table.
 */
using Plinzo.Bench;

// A repeatable fight for the test that runs it in two processes and compares what they print; a fourth number is how many players.
if (args.Length is 3 or 4 && args[0] == "--fight-snapshot" && int.TryParse(args[1], out int fightSeed) && int.TryParse(args[2], out int fightFrames))
{
    // A fourth argument other than 1 or 2 falls back to one player: "3" gives 1.
    int fightPlayers = args.Length == 4 && int.TryParse(args[3], out int n) && n is 1 or 2 ? n : 1;
    var fight = new BrawlerFight(30, new BrawlerFight.Baseline(), fightSeed, fightPlayers);
    fight.Setup();
    for (int i = 0; i < fightFrames; i++) fight.Frame();
    Console.Write(fight.Snapshot());
    // Beside the snapshot, not in it: the fighters' lines stay one per fighter.
    Console.Error.WriteLine($"held {fight.HeldFrames}");
    fight.Teardown();
    return 0;
}

var scenarios = Scenarios.All();
bool quick = false;
string? only = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--quick": quick = true; break;
        // Without a name after it, --scenario fails this guard and is reported as unknown.
        case "--scenario" when i + 1 < args.Length: only = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Usage: Plinzo.Bench [--quick] [--scenario NAME]");
            PrintList();
            return 2;
    }
}

if (only != null && !scenarios.Any(s => s.Name == only))
{
    Console.Error.WriteLine($"Unknown scenario '{only}'.");
    PrintList();
    return 2;
}

int warmup = quick ? 600 : 2000;
int measured = quick ? 3000 : 10000;
var results = new List<(Scenario s, Result? r, string? skipped)>();
foreach (var s in scenarios)
{
    if (only != null && s.Name != only) continue;
    if (s.SkipReason is { } why)
    {
        Console.WriteLine($"bench {s.Name} skipped: {why}");
        results.Add((s, null, why));
        continue;
    }
    // Self-measuring scenarios do their own set-up and timing, so the warm-up and frame counts
    // reach only the others.
    var r = s.Completed(s is IMeasuresItself self ? self.Measure(quick) : Runner.Run(s, warmup, measured));
    Console.WriteLine(r.Line());
    results.Add((s, r, null));
}

Console.WriteLine();
Console.WriteLine($"{"scenario",-20} {"p50 us",9} {"p99 us",9} {"max us",10} {"B/frame",9} {"gc0",5}  target");
foreach (var (s, r, skipped) in results)
{
    if (r == null)
    {
        Console.WriteLine($"{s.Name,-20} skipped ({skipped})");
        continue;
    }
    // Runner.Run has torn its scenario down by now, so Meets can use only the result and state
    // that outlives Teardown.
    string verdict = s.Meets(r) ? "met" : "MISSED";
    Console.WriteLine($"{s.Name,-20} {Result.Fmt(r.P50),9} {Result.Fmt(r.P99),9} {Result.Fmt(r.Max),10} {Result.Fmt(r.AllocPerFrame),9} {r.Gc0,5}  {s.Targets}: {verdict}");
}
return 0;

void PrintList()
{
    Console.Error.WriteLine("Scenarios:");
    foreach (var s in scenarios) Console.Error.WriteLine("  " + s.Name);
}
