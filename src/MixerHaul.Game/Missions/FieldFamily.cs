using System.Reflection;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Fills one member of a numbered field family (<c>Unload1</c> … <c>Unload14</c>) while a scene is built.
/// A missing field fails the build of the scene at once rather than leaving a hole.
/// </summary>
public static class FieldFamily
{
    public static void Set(object target, string prefix, int k, object? value, string suffix = "")
    {
        string name = prefix + k + suffix;
        var field = target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{target.GetType().Name} has no field {name}.");
        field.SetValue(target, value);
    }
}
