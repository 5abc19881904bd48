/*
 * Holds the enabled flag, the life-cycle marks and the empty callbacks that game code overrides,
 * with shortcuts to the routine and timer services. Changing enabled goes through Lifecycle only
 * while the object is live and active; otherwise just the flag changes. Routines and timers are
 * kept by Runtime.Current under this behaviour, so those calls work on whichever runtime is
 * current.
 */
using System;
using System.Collections;

namespace CarWash.Engine;

/// <summary>
/// A component that the frame loop calls. Override only the callbacks you need: the runtime
/// registers a behaviour for Update, FixedUpdate and LateUpdate only when its type overrides them.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;
    internal bool queuedForStart;
    /// <summary>
    /// Starts as null despite its type; ResetLifeState fills it in, so a cloned behaviour needs
    /// that call before its traits are read.
    /// </summary>
    internal BehaviourTraits traits = null!;

    public bool enabled
    {
        get => _enabled;
        set
        {
            // Setting the same value again must not repeat the Lifecycle call.
            if (_enabled == value)
            {
                return;
            }
            // Stored before Lifecycle runs, so a callback that reads enabled sees the new value.
            _enabled = value;
            if (!isDestroyed && gameObject.IsLive && gameObject.activeInHierarchy)
            {
                if (value)
                {
                    Lifecycle.Enable(this);
                }
                else
                {
                    Lifecycle.Disable(this);
                }
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !isDestroyed && gameObject.activeInHierarchy;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnDestroy()
    {
    }

    // Timed routines: owned by this behaviour, ended when its object is switched off or destroyed.
    public Coroutine StartCoroutine(IEnumerator routine) => Runtime.Current.routines.Start(this, routine, null);

    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        // Null when no routine could be made, and then nothing is started. The name is passed on
        // so the routine can be stopped by name; one started from an IEnumerator gets a null name.
        IEnumerator? routine = Messaging.CreateRoutine(this, methodName, value);
        return routine is null ? null : Runtime.Current.routines.Start(this, routine, methodName);
    }

    public void StopCoroutine(string methodName) => Runtime.Current.routines.StopByName(this, methodName);
    public void StopCoroutine(Coroutine? routine) => Runtime.Current.routines.Stop(routine);
    public void StopCoroutine(IEnumerator? routine) => Runtime.Current.routines.Stop(this, routine);
    public void StopAllCoroutines() => Runtime.Current.routines.StopAll(this);

    // Timers: method calls by name after a delay, once or repeating.
    public void Invoke(string methodName, float time) => Runtime.Current.timers.Add(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => Runtime.Current.timers.Add(this, methodName, time, repeatRate);
    public void CancelInvoke() => Runtime.Current.timers.CancelAll(this);
    public void CancelInvoke(string methodName) => Runtime.Current.timers.Cancel(this, methodName);
    public bool IsInvoking() => Runtime.Current.timers.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => Runtime.Current.timers.IsInvoking(this, methodName);

    /// <summary>
    /// A destroyed object is described by its name alone, since the path is read through its
    /// transform.
    /// </summary>
    internal string Describe(string method) => $"{GetType().Name}.{method} on '{(isDestroyed ? name : transform.GetPath())}'";

    internal void SetEnabledQuietly(bool value) => _enabled = value;

    internal void ResetLifeState()
    {
        awoken = false;
        started = false;
        enabledCalled = false;
        queuedForStart = false;
        traits = BehaviourTraits.For(GetType());
    }

    /// <summary>
    /// Reports an exception together with the type, method and object it came from, such as
    /// "Washer.Update on" and the object's path.
    /// </summary>
    internal static void Guard(Behaviour b, string method, Exception e) => Runtime.Current.ReportException(e, b.Describe(method));
}
