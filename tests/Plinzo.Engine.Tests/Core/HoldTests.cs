/*
 * Checks what Holds.Hold does to an object: which callbacks stop, when they resume, and how far
 * its delayed calls move. Clockwork supplies the evidence by counting its callbacks and noting the
 * times at which waits and releases arrive. Each test builds its objects, steps the host to settle
 * them, reads a baseline, holds, steps again and compares. The counts depend on that order, since
 * a baseline read before the settling step would include frames unrelated to the hold. Where a
 * second, free Clockwork is compared, it shows that the world itself kept running.
 */
using System.Collections;
using Plinzo.Engine;
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

/// <summary>
/// An object held still in time: its own frames, routines, delayed calls and body stand while
/// the rest of the world runs, and its clocks move on by the held time when it is let go.
/// </summary>
public sealed class HoldTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so each case gets its own engine, and
    /// Dispose shuts it down afterwards.
    /// </summary>
    private readonly TestHost host = TestHost.Start();

    /// <summary>
    /// A fixed frame length lets the tests turn frames into seconds: 6 frames are 6/60 = 0.1 s.
    /// </summary>
    public HoldTests() => host.FrameTime = 1f / 60f;

    public void Dispose() => host.Dispose();

    /// <summary>Counts its frames, keeps a routine and a delayed call, and notes its release.</summary>
    private sealed class Clockwork : Behaviour, IHoldReleaseHandler
    {
        public int updates, fixedUpdates, lateUpdates;
        public int routineFrames;
        /// <summary>
        /// The value -1 marks "has not happened yet", which a real time or duration of 0 could not
        /// do.
        /// </summary>
        public float invokedAt = -1f, waitedUntil = -1f;
        public float releasedAfter = -1f;

        protected override void Update() => updates++;
        protected override void FixedUpdate() => fixedUpdates++;
        protected override void LateUpdate() => lateUpdates++;

        public void Ring() => invokedAt = Time.time;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                routineFrames++;
                yield return null;
            }
        }

        public IEnumerator WaitThenNote(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            waitedUntil = Time.time;
        }

        public void OnHoldReleased(float heldSeconds) => releasedAfter = heldSeconds;
    }

    /// <summary>
    /// Steps one frame before returning, so the first-frame callbacks are over before a test reads
    /// its counters.
    /// </summary>
    private (Clockwork held, Clockwork free) TwoClockworks()
    {
        var held = new GameObject("held").AddComponent<Clockwork>();
        var free = new GameObject("free").AddComponent<Clockwork>();
        host.Step();
        return (held, free);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void AHeldObjectSkipsExactlyItsFramesWhileTheOthersRunOn(int frames)
    {
        var (held, free) = TwoClockworks();
        held.StartCoroutine(held.CountFrames());
        free.StartCoroutine(free.CountFrames());
        host.Step();
        int updates = held.updates, routine = held.routineFrames, freeUpdates = free.updates;
        int fixedUpdates = held.fixedUpdates, lateUpdates = held.lateUpdates;

        Holds.Hold(held.gameObject, frames);
        Assert.True(held.isHeld);
        host.Step(frames);
        Assert.Equal(updates, held.updates);
        Assert.Equal(fixedUpdates, held.fixedUpdates);
        Assert.Equal(lateUpdates, held.lateUpdates);
        Assert.Equal(routine, held.routineFrames);
        Assert.Equal(freeUpdates + frames, free.updates);

        // A hold of n frames covers the next n steps, so the object runs again in step n + 1, and
        // just once: no missed frames are made up.
        host.Step();
        Assert.False(held.isHeld);
        Assert.Equal(updates + 1, held.updates);
        Assert.Equal(routine + 1, held.routineFrames);
    }

    [Fact]
    public void DelayedCallsAndWaitsOfAHeldObjectComeAsLateAsItWasHeld()
    {
        var (held, free) = TwoClockworks();
        float start = Time.time;
        foreach (var c in new[] { held, free })
        {
            c.Invoke(nameof(Clockwork.Ring), 0.25f);
            c.StartCoroutine(c.WaitThenNote(0.25f));
        }
        host.Step(3);
        // Three frames (0.05 s) of the 0.25 s wait have passed. Holding for 6 frames adds 0.1 s,
        // so the held object's call falls due about 0.35 s after the start, and the free one's at
        // about 0.25 s.
        Holds.Hold(held.gameObject, 6);
        // One second outlasts both the delayed and the undelayed waits, so every time noted below
        // has been filled in.
        host.StepSeconds(1f);

        float heldTime = 6f / 60f;
        Assert.Equal(heldTime, held.releasedAfter, 3);
        Assert.Equal(free.invokedAt + heldTime, held.invokedAt, 2);
        Assert.Equal(free.waitedUntil + heldTime, held.waitedUntil, 2);
        Assert.True(free.invokedAt >= start + 0.25f);
    }

    [Fact]
    public void AHoldIsLengthenedByALongerOneAndNeverShortened()
    {
        var (held, _) = TwoClockworks();
        Holds.Hold(held.gameObject, 5);
        host.Step(2);
        Holds.Hold(held.gameObject, 1);
        // The first hold ran 5 frames and 2 are gone, leaving 3. The new request would end after
        // 1, so the later end stands.
        Assert.Equal(Time.frameCount + 3, Holds.HeldThrough(held.gameObject));
        // Six frames from now is later than the 3 remaining, so the end moves out to 6; the two
        // are not added up to 9.
        Holds.Hold(held.gameObject, 6);
        Assert.Equal(Time.frameCount + 6, Holds.HeldThrough(held.gameObject));
        int updates = held.updates;
        host.Step(6);
        Assert.Equal(updates, held.updates);
        host.Step();
        Assert.Equal(updates + 1, held.updates);
        Assert.Equal(0, Holds.ActiveCount);
    }

    [Fact]
    public void AHeldBodyStaysPutAndTakesUpItsVelocityAgain()
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(40f, 1f, 10f);
        var go = new GameObject("mover");
        go.transform.position = new Vector3(0f, 2f, 0f);
        var rb = go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().radius = 0.5f;
        // Without gravity the body moves only by the velocity set here, and the check after
        // release shows that the hold left this setting as it was.
        rb.useGravity = false;
        host.Step();
        rb.velocity = new Vector3(3f, 0f, 0f);
        host.Step(3);

        var at = go.transform.position;
        Holds.Hold(go, 10);
        host.Step();
        // A velocity written during the hold must neither move the body nor replace the 3 along x
        // that it had before.
        rb.velocity = new Vector3(0f, 0f, 5f);
        host.Step(9);
        Assert.Equal(at.X, go.transform.position.X, 3);
        Assert.Equal(at.Z, go.transform.position.Z, 3);

        host.Step();
        Assert.False(rb.useGravity);
        Assert.Equal(3f, rb.velocity.X, 3);
        // Five frames at 3 units a second cover about 0.25 units, comfortably past the 0.1 asked
        // for.
        host.Step(5);
        Assert.True(go.transform.position.X > at.X + 0.1f);
    }

    [Fact]
    public void ChildrenAreHeldWithTheirParent()
    {
        var (held, _) = TwoClockworks();
        var child = new GameObject("child").AddComponent<Clockwork>();
        child.transform.SetParent(held.transform, false);
        host.Step();
        int updates = child.updates;
        Holds.Hold(held.gameObject, 4);
        host.Step(4);
        Assert.Equal(updates, child.updates);
        // Still the initial -1: the release is reported in the step after the last held frame, not
        // within it.
        Assert.True(child.releasedAfter < 0f);
        host.Step();
        Assert.Equal(4f / 60f, child.releasedAfter, 3);
    }
}
