using System.Collections;

namespace Throng.Engine;

/// <summary>
/// A component with an enabled flag and the lifecycle: Awake and OnEnable at creation, Start before
/// the first frame, FixedUpdate, Update and LateUpdate each frame, OnDisable and OnDestroy at the end,
/// trigger and contact call-ins from physics, timed routines and delayed calls. A behaviour that does
/// not override a per-frame method is never called for it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsAwake { get; set; }

    internal bool IsLifecycleEnabled { get; set; }

    internal bool IsStarted { get; set; }

    internal bool IsPendingStart { get; set; }

    internal int FixedSlot { get; set; } = -1;

    internal int UpdateSlot { get; set; } = -1;

    internal int LateSlot { get; set; } = -1;

    internal BehaviourTypeInfo TypeInfo => BehaviourTypeInfo.Get(GetType());

    /// <summary>Whether the behaviour runs; OnEnable/OnDisable follow at once when its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            ThrowIfDestroyed();
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (GameObject.IsBorn && GameObject.ActiveInHierarchy)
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

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy && GameObject.IsBorn;

    internal void SetEnabledSilently(bool value) => _enabled = value;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>The app is quitting.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Runs after content set the behaviour's fields, before Awake: what an editor would redo on an edit.</summary>
    protected internal virtual void OnValidate()
    {
    }

    /// <summary>Another collider entered a trigger volume this object takes part in.</summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>A solid contact with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Physics.Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Physics.Collision collision)
    {
    }

    /// <summary>A particle system on this object stopped and its last particle died.</summary>
    protected internal virtual void OnParticleSystemStopped()
    {
    }

    /// <summary>Starts a timed routine; it runs to its first wait before this returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ThrowIfDestroyed();
        return Runtime.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine) => Runtime.Coroutines.Stop(routine);

    public void StopAllCoroutines() => Runtime.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless operation <paramref name="methodName"/> of this behaviour after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        ThrowIfDestroyed();
        Runtime.DelayedCalls.Schedule(this, NamedOperation.Find(GetType(), methodName), delaySeconds);
    }

    /// <summary>Cancels every pending delayed call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    /// <summary>Cancels the pending delayed calls of one operation.</summary>
    public void CancelInvoke(string methodName) => Runtime.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.DelayedCalls.IsPending(this, methodName);
}
