using System.Reflection;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Saves;

/// <summary>The keys the game saves, for reading a save file far larger than any the game writes.</summary>
internal static class KnownPrefKeys
{
    public static IReadOnlyList<string> All { get; } = typeof(PrefKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!)
        .Concat(Enumerable.Range(2, 4).Select(PrefKeys.Locked))
        .Concat(Enumerable.Range(1, 5).SelectMany(truck => new[] { PrefKeys.CabColor(truck), PrefKeys.DrumColor(truck) }))
        .ToArray();
}
