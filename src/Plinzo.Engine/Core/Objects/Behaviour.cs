using System.Collections;

namespace Plinzo.Engine;

/// <summary>
/// A component with a lifetime: the engine calls its protected callbacks in the order of the
/// frame. Per-frame callbacks cost nothing unless the type overrides them.
/// </summary>
public abstract partial class Behaviour : Component
{
    [SerializeField] private bool enabledSelf = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool startPending;
    internal BehaviourPhases phases;
    // Set by Holds: the last frame this behaviour stands still, and at a release the seconds it stood.
    internal int heldThroughFrame = -1;
    internal float heldShift;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            if (isDestroyed || gameObject is null) return;
            if (value) Lifecycle.TryEnable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && enableCalled && !isDestroyed;

    /// <summary>Its object stands still in time this frame (<see cref="Holds"/>).</summary>
    public bool isHeld => heldThroughFrame >= Time.frameCount;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void FixedUpdate() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationQuit() { }

    internal void InvokeAwake() => Guard(this, static b => b.Awake());

    internal void InvokeOnEnable() => Guard(this, static b => b.OnEnable());

    internal void InvokeStart() => Guard(this, static b => b.Start());




    internal void InvokeOnDisable() => Guard(this, static b => b.OnDisable());

    internal void InvokeOnDestroy() => Guard(this, static b => b.OnDestroy());

    internal void InvokeOnApplicationQuit() => Guard(this, static b => b.OnApplicationQuit());

    // The per-frame phases call these directly inside one try per phase, not through Guard,
    // so a thousand updates cost a thousand virtual calls and nothing more.
    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal static void LogException(Behaviour b, Exception e)
        => Log.Error($"Exception in {b.GetType().Name} on '{b.gameObject?.name}': {e}");

    /// <summary>One behaviour's exception is logged with its stack and never stops the frame for the others.</summary>
    internal static void Guard(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { LogException(b, e); }
    }

    public Coroutine? StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);

    /// <summary>
    /// Starts a routine as StartCoroutine does but hands back no handle, so the engine reuses its
    /// bookkeeping once it ends: nothing is allocated for a routine object started again and again.
    /// Stop it by its enumerator or with StopAllCoroutines; deactivating or destroying the object stops it too.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => Coroutines.Run(this, routine);

    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(this, routine);

    public void StopCoroutine(IEnumerator? routine) => Coroutines.Stop(this, routine);

    public void StopAllCoroutines() => Coroutines.StopAll(this);

    public void Invoke(string methodName, float seconds) => DelayedCalls.Schedule(this, methodName, seconds, -1f);

    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
        => DelayedCalls.Schedule(this, methodName, seconds, MathF.Max(0.0001f, repeatRate));

    public void CancelInvoke() => DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking() => DelayedCalls.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => DelayedCalls.IsInvoking(this, methodName);
}
