using System.Globalization;
using Plinzo.PrefsDriver;

// Saves ever larger values into a preferences file as fast as the disk allows and reports each
// save once it is durable, so that a test can kill it at any instant and check what survived.
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int start))
{
    Console.Error.WriteLine("usage: Plinzo.PrefsDriver <dir> <startValue>");
    return 2;
}

PlayerLoop.Start();
Log.AddSink(new TextLogSink(Console.Error));
PlayerPrefs.UseStore(new FilePrefsStore(Path.Combine(args[0], DriverValues.FileName)));
var output = Console.Out;
for (int n = start; n < int.MaxValue; n++)
{
    DriverValues.Set(n);
    PlayerPrefs.Flush();
    output.WriteLine("saved " + n.ToString(CultureInfo.InvariantCulture));
    output.Flush();
}
return 0;
