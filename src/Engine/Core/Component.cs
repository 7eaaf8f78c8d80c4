using System.Collections;

namespace Engine;

/// <summary>A behaviour attached to a <see cref="GameObject"/>. See docs/lifecycle.md for the callback order.
/// Override only what you need; the loop skips nothing, so keep unused callbacks empty.</summary>
public abstract partial class Component
{
    bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    internal bool Awoken, Started, Destroyed, EnabledCalled;
    /// <summary>Its removal is asked for and happens at the end of the frame.</summary>
    internal bool DestroyAsked, TearingDown;

    /// <summary>A disabled component gets no Update/FixedUpdate/LateUpdate; its routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is { } go) go.RefreshEnabled(this); // may be set before the component is added
        }
    }

    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionStay(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Host.Routines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) GameObject.Host.Routines.Stop(routine); }
    public void StopAllCoroutines() => GameObject.Host.Routines.StopAll(this);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
