/*
 * Holds one node of the scene tree, with links to its parent, children and components. Adding a
 * component or switching the active flag changes the node first and then tells the Scene, which
 * runs the lifecycle calls. Component lookups pass over destroyed components, which stay listed
 * until the scene removes them at the end of the frame.
 */
namespace MixerHaul.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, parent and a <see cref="Transform"/>, carrying components.
/// Template objects (see <see cref="Scene.CreateTemplate"/>) are never awake, drawn or simulated; they exist to be copied.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private readonly List<GameObject> _children = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name, bool isTemplate)
    {
        Scene = scene;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Collision layer, 0 to 31; trigger zones and ray casts filter on it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public bool IsTemplate { get; }
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<GameObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Worked out up the parent chain on each read, so one inactive ancestor makes the whole
    /// subtree inactive.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>True when this object takes part in the frame: live (not a template), not destroyed and active.</summary>
    public bool IsLive => !IsTemplate && ActiveInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasLive = IsLive;
        _activeSelf = active;
        // Under an inactive parent the flag is stored but liveness is false before and after, so
        // no component is told.
        if (IsTemplate || IsDestroyed || wasLive == IsLive) return;
        Scene.OnLiveChanged(this, IsLive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        // Bound before the scene hears of it, because the scene reads its GameObject and may run
        // Awake and OnEnable before this call returns; fields the caller sets afterwards come too
        // late for those.
        Attach(component);
        Scene.OnComponentAdded(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) return match;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>
    /// Appends without clearing, which Scene.OnLiveChanged relies on to stack several trees in one
    /// list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
            if (component is T match && !component.IsDestroyed) results.Add(match);
        foreach (var child in _children) child.GetComponentsInChildren(results);
    }

    /// <summary>
    /// Each child's own subtree is searched before the next sibling, so a deeper match under the
    /// first child beats a direct match on the second.
    /// </summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            if (child.FindChild(name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>Re-parents this object, keeping its world pose.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPose = true)
    {
        // Read before the parent link changes, so the same world pose can be set again under the
        // new parent.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPose) Transform.SetPositionAndRotation(position, rotation);
    }

    internal void RemoveChild(GameObject child) => _children.Remove(child);

    internal void RemoveDestroyedComponents() => _components.RemoveAll(c => c.IsDestroyed);

    public override string ToString() => Name;
}
