/*
 * Checks calls made by method name: Invoke and InvokeRepeating after a delay, SendMessage at once.
 * Setup supplies a host with 0.02 s frames and a Recorder, whose static journal shows which calls
 * arrived. Delayed calls need steps to come due, so the tests count pings after a number of
 * frames; failures show up in the host's log.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class DelayedCallAndMessageTests
{
    public DelayedCallAndMessageTests() => Recorder.Journal.Clear();

    private static (TestHost, Recorder) Setup()
    {
        var host = TestHost.Start();
        host.FrameTime = 0.02f;
        var r = new GameObject("owner").AddComponent<Recorder>();
        host.Step();
        Recorder.Journal.Clear();
        return (host, r);
    }

    private static int Pings() => Recorder.Journal.Count(s => s == "r.Ping");

    [Fact]
    public void InvokeCallsTheMethodByNameAfterItsDelayOnce()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.Invoke("Ping", 0.09f);
        Assert.True(r.IsInvoking("Ping"));
        // Four frames are 0.08 s, short of 0.09; two more make 0.12 and the call has run.
        host.Step(4);
        Assert.Equal(0, Pings());
        host.Step(2);
        Assert.Equal(1, Pings());
        Assert.False(r.IsInvoking());
        host.Step(10);
        Assert.Equal(1, Pings());
    }

    [Fact]
    public void CancelInvokeByNameOrAllStopsPendingCalls()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.Invoke("Ping", 0.05f);
        r.InvokeRepeating("Ping", 0.05f, 0.05f);
        // One cancel by name removes both the single and the repeating call.
        r.CancelInvoke("Ping");
        Assert.False(r.IsInvoking("Ping"));
        r.InvokeRepeating("Ping", 0.01f, 0.04f);
        host.Step(10);
        // Ten frames are 0.2 s, with calls due at 0.01, 0.05, 0.09, 0.13 and 0.17: five, with one
        // either way allowed for frame rounding.
        Assert.InRange(Pings(), 4, 6);
        r.CancelInvoke();
        int before = Pings();
        host.Step(10);
        Assert.Equal(before, Pings());
    }

    [Fact]
    public void InvokeOfAMissingMethodWarnsWithItsName()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.Invoke("NoSuchMethod", 0f);
        host.Step(2);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchMethod"));
    }

    [Fact]
    public void DelayedCallsOfADestroyedBehaviourNeverRun()
    {
        var (host, r) = Setup();
        using var _ = host;
        r.Invoke("Ping", 0.05f);
        Object.Destroy(r.gameObject);
        host.Step(10);
        Assert.Equal(0, Pings());
    }

    [Fact]
    public void SendMessageReachesEveryBehaviourWithTheMethodAndComplainsOnlyWhenARequiredReceiverIsMissing()
    {
        var (host, r) = Setup();
        using var _ = host;
        var second = r.gameObject.AddComponent<Recorder>();
        second.label = "s";
        r.gameObject.SendMessage("Say", "hi");
        Assert.Equal(new[] { "r.Say(hi)", "s.Say(hi)" }, Recorder.Journal.Where(s => s.Contains("Say")).ToArray());

        // False means no receiver is required. This must be checked before the next send, whose
        // error stays in the log.
        r.gameObject.SendMessage("Nobody", null, false);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
        r.gameObject.SendMessage("Nobody");
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Nobody"));
    }
}
