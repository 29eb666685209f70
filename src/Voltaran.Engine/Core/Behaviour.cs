using System.Collections;

namespace Voltaran.Engine;

/// <summary>
/// A component with an enabled flag, lifecycle hooks, timed sequences and timers.
/// Hooks are virtual; the engine calls only the per-frame ones a type overrides.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    private int fixedUpdateSlot = -1;
    private int updateSlot = -1;
    private int lateUpdateSlot = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAlive)
            {
                Lifecycle.EnabledChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && IsAlive && GameObject.ActiveInHierarchy && !GameObject.Pending;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>OnEnable has run without a matching OnDisable.</summary>
    internal bool EnabledState { get; set; }

    internal HookMask Hooks { get; set; }

    internal List<Coroutine>? Routines { get; set; }

    internal int SlotOf(HookMask hook) => hook switch
    {
        HookMask.FixedUpdate => fixedUpdateSlot,
        HookMask.Update => updateSlot,
        _ => lateUpdateSlot,
    };

    internal void SetSlot(HookMask hook, int slot)
    {
        switch (hook)
        {
            case HookMask.FixedUpdate:
                fixedUpdateSlot = slot;
                break;
            case HookMask.Update:
                updateSlot = slot;
                break;
            default:
                lateUpdateSlot = slot;
                break;
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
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

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Runs the sequence up to its first wait now, then once per frame.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) =>
        EngineContext.Current.Scheduler.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => EngineContext.Current.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public Coroutine Invoke(Action action, float delay) =>
        StartCoroutine(Waits.InvokeAfter(action, delay));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> seconds.</summary>
    public Coroutine InvokeRepeating(Action action, float delay, float interval) =>
        StartCoroutine(Waits.InvokeRepeating(action, delay, interval));
}
