using System.Collections;
using Quorlin.Engine.Physics;
using Quorlin.Engine.Timing;

namespace Quorlin.Engine.Scene;

/// <summary>
/// A component with frame callbacks. The world calls them in a fixed order: Awake once when the object
/// first becomes active, OnEnable/OnDisable on every activation change, Start once before the first
/// FixedUpdate or Update, then FixedUpdate per physics step, Update and LateUpdate per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;

    /// <summary>Rejoined from a pool: becomes started at the next start phase without running Start again.</summary>
    internal bool StartDone;
    internal BehaviourCallbacks Callbacks;

    /// <summary>An enabled behaviour on an inactive object gets no callbacks; disabling never stops invokes.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject.World?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAttached && IsAlive && gameObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    // Scheduling by method name. The name is resolved to a cached delegate once per type.

    public void Invoke(string methodName, float delay) => World.Current.Scheduler.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float period) =>
        World.Current.Scheduler.Invoke(this, methodName, delay, period);

    public void CancelInvoke() => World.Current.Scheduler.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Current.Scheduler.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);

    public bool IsInvoking() => World.Current.Scheduler.IsInvoking(this, null);

    /// <summary>Runs the routine up to its first yield now, then continues it each frame while the object is active.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    /// <summary>Calls a parameterless method by name on every active behaviour of this object that has one.</summary>
    public void SendMessage(string methodName) => gameObject.SendMessage(methodName);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
}
