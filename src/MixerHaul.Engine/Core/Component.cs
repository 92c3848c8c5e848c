using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Sequences;

namespace MixerHaul.Engine.Core;

/// <summary>
/// Base of every behaviour. Lifecycle, in order: <see cref="Awake"/> once when the object first becomes live
/// (after its scene has been authored), <see cref="OnEnable"/> each time it becomes live and enabled,
/// <see cref="Start"/> once before its first frame, then every frame <see cref="Update"/> and <see cref="LateUpdate"/>,
/// with <see cref="FixedUpdate"/> before each physics step. Zone events and UI operations arrive between them.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameHost Host => Scene.Host;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no frame calls; its object stays live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Scene.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.IsLive;

    /// <summary>A component of the given type on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Bind(GameObject owner) => _gameObject = owner;

    internal void ResetLifecycle()
    {
        Awoken = false;
        Started = false;
        EnabledCalled = false;
        IsDestroyed = false;
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Called on a copy made by <see cref="Scene.Instantiate"/> after its object references were remapped;
    /// override to deep-copy private state that must not be shared with the original. <paramref name="copies"/>
    /// maps every object, transform and component of the original tree to its copy.
    /// </summary>
    protected internal virtual void OnCloned(IReadOnlyDictionary<object, object> copies) { }

    /// <summary>Starts a new, independent sequence; its steps up to the first wait run inside this call.</summary>
    protected SequenceHandle StartSequence(IEnumerable<Wait> steps) => Scene.Sequences.Start(this, steps);

    /// <summary>Stops every sequence this component started.</summary>
    protected void StopAllSequences() => Scene.Sequences.StopAll(this);
}
