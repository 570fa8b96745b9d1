using System.Collections;

namespace Platform;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// Life-cycle, in order: Awake (once, when first active: at AddComponent or clone), OnEnable (each time it becomes
/// active and enabled), Start (once, before its first Update), then per frame FixedUpdate / Update / LateUpdate,
/// OnDisable (each time it stops being active and enabled), OnDestroy (once). Enable and disable fire only on a real
/// change. Routines stop when the object becomes inactive or the component is destroyed; timed calls (Invoke)
/// keep running while inactive and stop at destroy.
/// </summary>
public abstract class Component : Object
{
    GameObject? gameObject;
    bool enabled = true;
    internal bool awoken, started, enabledCalled, registered;
    internal int worldIndex = -1;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached");
    public Transform Transform => GameObject.Transform;
    public Host Host => GameObject.Host;
    public Time Time => GameObject.Host.Time;
    public override string Name { get => gameObject?.Name ?? ""; set { if (gameObject != null) gameObject.Name = value; } }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;
    internal override Host? OwnerHost => gameObject?.Host;

    internal virtual void Attach(GameObject go) => gameObject = go;

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetForClone(GameObject go, Component source)
    {
        gameObject = go;
        awoken = started = enabledCalled = registered = false;
        worldIndex = -1;
        IsDestroyed = IsDestroying = false;
        enabled = source.enabled;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            Host.World.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject != null && !IsDestroyed && gameObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T c) where T : class => GameObject.TryGetComponent(out c);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called on the clone after a field-by-field copy; deep-copy owned collections here.</summary>
    protected internal virtual void OnCloned(Component source) { }

    // Routines

    /// <summary>Runs the routine up to its first yield now; the rest runs in the routine phase of later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) { if (routine != null) Host.Routines.Stop(routine); }
    public void StopAllRoutines() => Host.Routines.StopAll(this);

    // Timed calls

    public void Invoke(Action action, float delay) => Host.Routines.AddTimedCall(this, action, delay, -1f);
    public void InvokeRepeating(Action action, float delay, float rate) => Host.Routines.AddTimedCall(this, action, delay, rate);
    public void CancelInvoke() => Host.Routines.CancelTimedCalls(this, null);
    public void CancelInvoke(Action action) => Host.Routines.CancelTimedCalls(this, action);
    public bool IsInvoking(Action action) => Host.Routines.IsInvoking(this, action);
    public bool IsInvoking() => Host.Routines.IsInvoking(this, null);
}

