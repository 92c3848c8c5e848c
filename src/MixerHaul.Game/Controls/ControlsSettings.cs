using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The player's control settings for as long as the game runs: the bindings the vehicle package reads, when the
/// on-screen controls show, and whether losing the window's focus pauses. Kept in their own file beside the saves.
/// </summary>
public sealed class ControlsSettings
{
    private readonly VehicleSettings _vehicle;

    private ControlsSettings(VehicleSettings vehicle, ITextStore store)
    {
        _vehicle = vehicle;
        Store = store;
    }

    public ControlBindings Bindings => _vehicle.Bindings;

    /// <summary>The gearbox the player drives with, kept with the controls.</summary>
    public GearboxMode Gearbox
    {
        get => _vehicle.Gearbox;
        set => _vehicle.Gearbox = value;
    }

    public ITextStore Store { get; }
    public OnScreenControlsMode OnScreenControls { get; set; } = OnScreenControlsMode.Automatic;
    public bool PauseWhenFocusLost { get; set; } = true;

    /// <summary>The host's settings; with none loaded yet, the defaults kept in memory only.</summary>
    public static ControlsSettings Of(GameHost host)
    {
        if (host.Services.Get<ControlsSettings>() is { } settings) return settings;
        settings = new ControlsSettings(VehicleSettings.Of(host), new MemoryTextStore());
        host.Services.Register(settings);
        return settings;
    }

    /// <summary>
    /// Loads the settings from <paramref name="store"/> into the host and keeps saving there. A damaged file keeps
    /// every entry that can still be read, is copied aside and written anew, and the player hears what was lost.
    /// </summary>
    public static ControlsSettings Load(GameHost host, ITextStore store, Action<string> tell)
    {
        var settings = new ControlsSettings(VehicleSettings.Of(host), store);
        host.Services.Register(settings);
        if (store.Read() is not { } bytes) return settings;
        var result = ControlsJson.Read(bytes, settings);
        if (!result.Damaged) return settings;
        string? kept = store.KeepCopy(bytes);
        string copy = kept is null ? " The file is left as it is." : $" A copy of the damaged file is at {kept}.";
        tell(result.Kept == 0
            ? $"The control settings file was damaged and nothing in it could be read, so the default controls are in use.{copy}"
            : $"The control settings file was damaged: {Named(result.Dropped)} could not be read and went back to the defaults; everything else was kept.{copy}");
        if (kept is not null) settings.Save();
        return settings;
    }

    /// <summary>"a, b and c", or "a, b, c and 4 more" for a long list.</summary>
    private static string Named(IReadOnlyList<string> entries)
    {
        const int Shown = 10;
        if (entries.Count == 0) return "some entries";
        if (entries.Count == 1) return entries[0];
        if (entries.Count <= Shown) return string.Join(", ", entries.Take(entries.Count - 1)) + " and " + entries[^1];
        return string.Join(", ", entries.Take(Shown)) + $" and {entries.Count - Shown} more";
    }

    public void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        OnScreenControls = OnScreenControlsMode.Automatic;
        PauseWhenFocusLost = true;
        Gearbox = GearboxMode.Automatic;
    }

    /// <summary>Saves the current settings; the disk is written in the background.</summary>
    public void Save() => Store.Save(ControlsJson.Write(this));
}
