using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace MixerHaul.Engine.Core;

/// <summary>
/// Deep-copies an object tree. Component fields that point into the copied tree (objects, transforms,
/// components) are remapped to the copies; arrays and lists are copied with their items remapped the
/// same way; everything else (materials, meshes, references to other scene objects) is shared, as authored.
/// </summary>
internal sealed class ObjectCloner
{
    private readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldCache = new();

    public GameObject Clone(Scene scene, GameObject original, GameObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(scene, original, parent, map, isRoot: true);
        foreach (var pair in map)
            if (pair.Value is Component component) Remap(component, map);
        foreach (var pair in map)
            if (pair.Value is Component component) component.OnCloned(map);
        return copy;
    }

    private static GameObject CopyTree(Scene scene, GameObject source, GameObject? parent, Dictionary<object, object> map, bool isRoot)
    {
        var copy = scene.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.Transform.CopyLocalFrom(source.Transform);
        // The copy of a template is live whatever the template's own flag; the parts inside keep theirs.
        if (!source.ActiveSelf && !(isRoot && source.IsTemplate)) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed) continue;
            var clone = component.CloneShallow();
            clone.ResetLifecycle();
            copy.Attach(clone);
            map[component] = clone;
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(scene, child, copy, map, isRoot: false);
        return copy;
    }

    private void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            var value = field.GetValue(component);
            if (value is null) continue;
            if (map.TryGetValue(value, out var mapped)) { field.SetValue(component, mapped); continue; }
            // Arrays and lists are per-component state: each copy gets its own, with references into the tree remapped.
            if (value is Array array)
            {
                var copy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item && map.TryGetValue(item, out var m)) copy.SetValue(m, i);
                field.SetValue(component, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType &&
                     value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(item is not null && map.TryGetValue(item, out var m) ? m : item);
                field.SetValue(component, copy);
            }
        }
    }

    private FieldInfo[] FieldsOf(Type type) => _fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}
