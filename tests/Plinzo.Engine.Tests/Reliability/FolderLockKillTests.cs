/*
 * Starts a driver process that holds the folder's lock, kills it, and then takes the lock from the
 * test process, several times over on one folder. Each round ends with a marked quit and a
 * release, so the unexpected end found in a round comes from that round's own kill.
 */
using Plinzo.Engine.Tests.Prefs;
using Plinzo.PrefsDriver;

namespace Plinzo.Engine.Tests.Reliability;

/// <summary>A process holding the folder's lock is killed: the lock is free at once, and says the run ended unexpectedly.</summary>
public class FolderLockKillTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static int Kills => Environment.GetEnvironmentVariable("PLINZO_STRESS") == "1" ? 50 : 3;

    [Fact]
    public void AKilledHolderLeavesNoStaleLockAndTheNextTakerKnowsItDidNotQuit()
    {
        using var folder = new TempFolder();
        string lockFile = folder.File(DriverValues.LockFileName);
        for (int kill = 1; kill <= Kills; kill++)
        {
            using (var holder = DriverProcess.Start(folder.Path, 0, DriverValues.HoldLock))
            {
                Assert.True(holder.WaitUntilReady(Patience), $"kill {kill}: the driver never held the lock: {holder.Errors}");
                // While the driver lives, a take must fail by returning null and setting the flag,
                // not by throwing.
                Assert.Null(FolderLock.TryTake(lockFile, out bool held));
                Assert.True(held, $"kill {kill}: the lock was not seen as held");
                holder.Kill();
            }

            // Disposed at the end of each pass, which frees the lock before the next driver needs
            // it.
            using var next = FolderLock.TryTake(lockFile, out bool stillHeld);
            Assert.False(stillHeld, $"kill {kill}: the lock stayed held after its holder died");
            Assert.NotNull(next);
            Assert.True(next.LastRunEndedUnexpectedly, $"kill {kill}: the killed run looked like a clean quit");
            next.MarkQuit();
        }
    }
}
