using System.Reflection;

namespace MixerHaul.Engine.Core;

/// <summary>Checks, once a scene is built, that every <see cref="RequiredAttribute"/> field of its components, templates' included, is set.</summary>
public static class RequiredReferences
{
    /// <summary>Each empty required field as "Component.Field (Type) on 'object'", in creation order.</summary>
    public static List<string> Missing(Scene scene)
    {
        var fieldsByType = new Dictionary<Type, FieldInfo[]>();
        var missing = new List<string>();
        foreach (var obj in scene.Objects)
            foreach (var component in obj.Components)
            {
                if (component.IsDestroyed) continue;
                var type = component.GetType();
                if (!fieldsByType.TryGetValue(type, out var fields))
                {
                    fields = RequiredFields(type);
                    fieldsByType.Add(type, fields);
                }
                foreach (var field in fields)
                    if (IsEmpty(field.GetValue(component)))
                        missing.Add($"{type.Name}.{field.Name} ({field.FieldType.Name}) on '{obj.Name}'");
            }
        return missing;
    }

    /// <summary>Throws when <see cref="Missing"/> finds any, listing them all.</summary>
    public static void Check(Scene scene, string builder)
    {
        var missing = Missing(scene);
        if (missing.Count > 0)
            throw new InvalidOperationException($"{builder} left required references empty: {string.Join("; ", missing)}");
    }

    private static FieldInfo[] RequiredFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(field => field.IsDefined(typeof(RequiredAttribute)))
            .ToArray();

    private static bool IsEmpty(object? value) => value is null || value is Component { IsDestroyed: true } || value is GameObject { IsDestroyed: true };
}
