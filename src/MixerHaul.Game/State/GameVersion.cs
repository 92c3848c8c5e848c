using System.Reflection;

namespace MixerHaul.Game.State;

/// <summary>The version the build was stamped with, as players see it (without the commit the SDK appends).</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(stamped)) return "0.0.0";
        int build = stamped.IndexOf('+', StringComparison.Ordinal);
        return build < 0 ? stamped : stamped[..build];
    }
}
