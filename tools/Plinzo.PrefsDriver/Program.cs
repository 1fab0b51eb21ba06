using System.Globalization;
using Plinzo.PrefsDriver;

// Saves ever larger values into a preferences file as fast as the disk allows and reports each
// save once it is durable, so that a test can kill it at any instant and check what survived.
// With --until-signal it instead holds one round's values unsaved, as a game holds a run under
// way, until a signal asks it to quit; it then quits as the game does. With --hold-lock it takes
// the folder's lock as a running game does and holds it until it is killed.
string mode = args.Length == 3 ? args[2] : "";
bool knownMode = mode is "" or DriverValues.UntilSignal or DriverValues.HoldLock;
if (args.Length is not (2 or 3) || !knownMode || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int start))
{
    Console.Error.WriteLine($"usage: Plinzo.PrefsDriver <dir> <startValue> [{DriverValues.UntilSignal}|{DriverValues.HoldLock}]");
    return 2;
}
if (mode == DriverValues.HoldLock) return HoldLock(args[0], Console.Out);

PlayerLoop.Start();
Log.AddSink(new TextLogSink(Console.Error));
PlayerPrefs.UseStore(new FilePrefsStore(Path.Combine(args[0], DriverValues.FileName)));
var output = Console.Out;
if (mode == DriverValues.UntilSignal) return HoldUntilSignal(start, output);
for (int n = start; n < int.MaxValue; n++)
{
    DriverValues.Set(n);
    PlayerPrefs.Flush();
    output.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
return 0;

static int HoldUntilSignal(int n, TextWriter output)
{
    using var asked = new ManualResetEventSlim();
    using var signals = new QuitSignals(asked.Set);
    DriverValues.Set(n);
    output.WriteLine(DriverValues.Ready);
    output.Flush();
    asked.Wait();
    PlayerLoop.Quit();
    return 0;
}

static int HoldLock(string folder, TextWriter output)
{
    using var held = FolderLock.TryTake(Path.Combine(folder, DriverValues.LockFileName), out _);
    if (held == null)
    {
        Console.Error.WriteLine("the lock could not be taken");
        return 1;
    }
    held.MarkRunning();
    output.WriteLine(DriverValues.Ready);
    output.Flush();
    Thread.Sleep(Timeout.Infinite);
    return 0;
}
