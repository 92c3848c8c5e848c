using MixerHaul.Engine.Core;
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

    private ControlsSettings(VehicleSettings vehicle, IControlsStore store)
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

    public IControlsStore Store { get; }
    public OnScreenControlsMode OnScreenControls { get; set; } = OnScreenControlsMode.Automatic;
    public bool PauseWhenFocusLost { get; set; } = true;

    /// <summary>The host's settings; with none loaded yet, the defaults kept in memory only.</summary>
    public static ControlsSettings Of(GameHost host)
    {
        if (host.Services.Get<ControlsSettings>() is { } settings) return settings;
        settings = new ControlsSettings(VehicleSettings.Of(host), new MemoryControlsStore());
        host.Services.Register(settings);
        return settings;
    }

    /// <summary>
    /// Loads the settings from <paramref name="store"/> into the host and keeps saving there. A damaged file gives
    /// the defaults (or keeps what could be read) and tells the player what happened.
    /// </summary>
    public static ControlsSettings Load(GameHost host, IControlsStore store, Action<string> tell)
    {
        var settings = new ControlsSettings(VehicleSettings.Of(host), store);
        host.Services.Register(settings);
        if (store.Read() is not { } text)
        {
            if (store.TakeProblem() is { } problem) tell(problem);
            return settings;
        }
        var result = ControlsJson.Read(text, settings);
        if (result.Damaged)
        {
            settings.ResetToDefaults();
            string? aside = store.KeepAside();
            tell(aside is null
                ? "The control settings file was damaged, so the default controls are in use."
                : $"The control settings file was damaged, so the default controls are in use. The old file was kept as {aside}.");
        }
        else if (result.Dropped.Count > 0)
        {
            tell($"Some control settings could not be read and are back to their defaults: {string.Join(", ", result.Dropped)}.");
        }
        return settings;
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
