using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.Sequences;
using MixerHaul.Engine.UI;

namespace MixerHaul.Engine.Core;

/// <summary>
/// A loaded scene: its objects and components in creation order, its physics world, its running sequences,
/// its UI and its render settings. Loading another scene disposes this one with everything in it.
/// </summary>
public sealed class Scene : IDisposable
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _pendingAwake = new();
    private readonly List<Component> _liveChanges = new();
    private bool _authoring;
    private bool _hasDestroyed;

    internal Scene(GameHost host, int index)
    {
        Host = host;
        Index = index;
        Physics = new PhysicsWorld(this);
        Sequences = new SequenceScheduler(host.Time);
        Ui = new UiSystem();
    }

    public GameHost Host { get; }
    public int Index { get; }
    public PhysicsWorld Physics { get; }
    public SequenceScheduler Sequences { get; }
    public UiSystem Ui { get; }
    public RenderSettings Render { get; } = new();

    /// <summary>Every live and template object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Every component of live objects, in creation order (templates excluded).</summary>
    public IReadOnlyList<Component> Components => _components;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name, parent?.IsTemplate ?? false);
        _objects.Add(obj);
        if (parent is not null) obj.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>A root object that is never live itself; <see cref="Instantiate"/> makes live copies of it.</summary>
    public GameObject CreateTemplate(string name)
    {
        var obj = new GameObject(this, name, isTemplate: true);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>The single (first) component of the type on a live object, or null.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed && component.GameObject.IsLive) return match;
        return null;
    }

    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed && component.GameObject.IsLive) results.Add(match);
    }

    /// <summary>The first live object carrying the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
            if (obj.Tag == tag && obj.IsLive) return obj;
        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (var obj in _objects)
            if (obj.Name == name && !obj.IsDestroyed) return obj;
        return null;
    }

    /// <summary>Copies an object with its children and components at a world pose. The copy is always live-capable.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        var copy = Host.Cloner.Clone(this, original, parent);
        copy.Transform.SetPositionAndRotation(position, rotation);
        var added = new List<Component>();
        copy.GetComponentsInChildren(added);
        foreach (var component in added) OnComponentAdded(component);
        return copy;
    }

    /// <summary>Destroys an object and its children at once; its components get OnDisable and OnDestroy.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) Destroy(child);
        bool wasLive = obj.IsLive;
        foreach (var component in obj.Components)
        {
            if (component.IsDestroyed) continue;
            if (wasLive && component.EnabledCalled) { component.EnabledCalled = false; component.OnDisable(); }
            Sequences.StopAll(component);
            if (component.Awoken) component.OnDestroy();
            component.IsDestroyed = true;
        }
        obj.IsDestroyed = true;
        obj.Parent?.RemoveChild(obj);
        _hasDestroyed = true;
    }

    internal void BeginAuthoring() => _authoring = true;

    internal void EndAuthoring()
    {
        _authoring = false;
        foreach (var component in _pendingAwake.ToArray()) Wake(component);
        _pendingAwake.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.GameObject.IsTemplate) return;
        _components.Add(component);
        if (_authoring) _pendingAwake.Add(component);
        else Wake(component);
    }

    private static void Wake(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.IsLive) return;
        if (!component.Awoken) { component.Awoken = true; component.Awake(); }
        if (component.Enabled && !component.EnabledCalled && component.GameObject.IsLive)
        {
            component.EnabledCalled = true;
            component.OnEnable();
        }
    }

    /// <summary>
    /// Tells the components of a tree that it went live or not. The tree's components are listed at the end of one
    /// shared list and taken off again, so showing and hiding objects allocates nothing, even when a component's
    /// <see cref="Component.OnEnable"/> shows another tree.
    /// </summary>
    internal void OnLiveChanged(GameObject root, bool live)
    {
        int start = _liveChanges.Count;
        root.GetComponentsInChildren(_liveChanges);
        int end = _liveChanges.Count;
        try
        {
            for (int i = start; i < end; i++)
            {
                var component = _liveChanges[i];
                if (component.IsDestroyed) continue;
                if (live)
                {
                    if (_authoring && !component.Awoken) continue;
                    Wake(component);
                }
                else if (component.EnabledCalled)
                {
                    component.EnabledCalled = false;
                    component.OnDisable();
                }
            }
        }
        finally
        {
            _liveChanges.RemoveRange(start, _liveChanges.Count - start);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (component.GameObject.IsTemplate || component.IsDestroyed || !component.GameObject.IsLive) return;
        if (component.Enabled) { if (!_authoring || component.Awoken) Wake(component); }
        else if (component.EnabledCalled) { component.EnabledCalled = false; component.OnDisable(); }
    }

    internal void RunStarts()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (component.Started || !component.IsActiveAndEnabled) continue;
            component.Started = true;
            component.Start();
        }
    }

    internal void RunFixedUpdates()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.Started && component.IsActiveAndEnabled) component.FixedUpdate();
        }
    }

    internal void RunUpdates()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.Started && component.IsActiveAndEnabled) component.Update();
        }
    }

    internal void RunLateUpdates()
    {
        int count = _components.Count;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (component.Started && component.IsActiveAndEnabled) component.LateUpdate();
        }
    }

    internal void RemoveDestroyed()
    {
        if (!_hasDestroyed) return;
        _hasDestroyed = false;
        _components.RemoveAll(c => c.IsDestroyed);
        foreach (var obj in _objects) if (!obj.IsDestroyed) obj.RemoveDestroyedComponents();
        _objects.RemoveAll(o => o.IsDestroyed);
    }

    public void Dispose()
    {
        foreach (var obj in _objects.ToArray())
            if (obj.Parent is null) Destroy(obj);
        Sequences.Clear();
        Physics.Dispose();
        _components.Clear();
        _objects.Clear();
    }
}
