using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Packages.Walking;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Garage;

/// <summary>
/// Graphics level, control mode and sensitivities, saved at once and re-applied at every start; the scene
/// actions restart, back to the garage and quit; and respawning the player's truck from the spawn list.
/// </summary>
public sealed class SettingsMenu : Component
{
    public int SelectedVehicleIndex;
    public int SelectedBehaviorIndex;
    public GameObject? SliderGyro;
    public GameObject? SliderButton;

    private VehicleSettings Vehicles => VehicleSettings.Of(Host);

    protected override void Start()
    {
        // A saved number that maps to no quality level gives null and leaves the current level
        // alone.
        if (SavedGraphics.QualityLevel(Host.Prefs.GetInt(PrefKeys.Graphics)) is { } level) Host.Quality.Level = level;
        // The saved codes are 1 to 3, matching SaveControls; any other value, such as 0, keeps the
        // current control mode.
        switch (Host.Prefs.GetInt(PrefKeys.Controls))
        {
            case 1: Vehicles.ControlMode = ControlMode.Buttons; break;
            case 2: Vehicles.ControlMode = ControlMode.SteeringWheel; break;
            case 3: Vehicles.ControlMode = ControlMode.Tilt; break;
        }
        // The flag is set only once the player has moved the slider, so an unsaved sensitivity
        // does not overwrite the current one.
        if (Host.Prefs.GetInt(PrefKeys.FirstGyroSensitivity) == 1)
        {
            float saved = Host.Prefs.GetFloat(PrefKeys.GyroSensitivity);
            Vehicles.TiltSensitivity = saved;
            if (SliderOf(SliderGyro) is { } slider) slider.Value = saved;
        }
        if (Host.Prefs.GetInt(PrefKeys.FirstButtonSensitivity) == 1)
        {
            float saved = Host.Prefs.GetFloat(PrefKeys.ButtonSensitivity);
            Vehicles.ButtonSensitivity = saved;
            if (SliderOf(SliderButton) is { } slider) slider.Value = saved;
        }
    }

    public void SetLowGraphics(int index) => SaveGraphics(SavedGraphics.Low);
    public void SetMediumGraphics(int index) => SaveGraphics(SavedGraphics.Medium);
    public void SetHighGraphics(int index) => SaveGraphics(SavedGraphics.High);

    public void SetQuality(int index) => Host.Quality.Level = index;

    public void SetButtons() => SaveControls(1, ControlMode.Buttons);
    public void SetSteeringWheel() => SaveControls(2, ControlMode.SteeringWheel);
    public void SetGyro() => SaveControls(3, ControlMode.Tilt);

    public void SetMobileController(int index)
    {
        // Here the index is the ControlMode number itself, not the saved code used by Start;
        // values outside 0 to 3 are ignored.
        if (index is >= 0 and <= 3) Vehicles.ControlMode = (ControlMode)index;
    }

    public void SetGyroSensitivity()
    {
        if (SliderOf(SliderGyro) is not { } slider) return;
        Vehicles.TiltSensitivity = slider.Value;
        Host.Prefs.SetFloat(PrefKeys.GyroSensitivity, slider.Value);
        Host.Prefs.SetInt(PrefKeys.FirstGyroSensitivity, 1);
    }

    public void SetButtonsSensitivity()
    {
        if (SliderOf(SliderButton) is not { } slider) return;
        Vehicles.ButtonSensitivity = slider.Value;
        Host.Prefs.SetFloat(PrefKeys.ButtonSensitivity, slider.Value);
        Host.Prefs.SetInt(PrefKeys.FirstButtonSensitivity, 1);
    }

    public void RestartScene() => Host.Scenes.LoadScene(Host.Scenes.ActiveIndex);

    public void BackMainMenu() => Host.Scenes.LoadScene(SceneIndex.Garage);

    public void Quit() => Host.Quit();

    public void SelectVehicle(int index) => SelectedVehicleIndex = index;

    /// <summary>
    /// Replaces the player's truck in place with the selected one of the vehicle package's spawn list, facing the
    /// old heading about the vertical axis. An index outside the list changes nothing.
    /// </summary>
    /// <summary>
    /// A driver in the old truck gets out and into the new one; the walking manager then waits this long, in
    /// seconds, before the player can get out or in again.
    /// </summary>
    public const float DriverSwapWait = 10f;

    public void Spawn()
    {
        // Looked up: the menu serves both scenes, and only the town has a walker and a truck to swap.
        if (Scene.Find<VehicleSpawner>() is not { } spawner) return;
        if (SelectedVehicleIndex < 0 || SelectedVehicleIndex >= spawner.Vehicles.Count) return;
        var current = spawner.ActiveVehicle;
        var position = Vector3.Zero;
        var rotation = new Quaternion(0, 0, 0, 0);
        if (current is not null)
        {
            position = current.Position;
            rotation = current.Rotation;
        }
        if (position == Vector3.Zero && Scene.Find<VehicleCamera>() is { } camera)
        {
            position = camera.Transform.Position;
            rotation = camera.Transform.Rotation;
        }
        var walking = Scene.Find<WalkingManager>();
        bool driverGotOut = false;
        if (current?.GetComponent<VehicleEnterExit>() is { Driver: not null } oldDoor)
        {
            if (walking is not null) walking.WaitTime = DriverSwapWait;
            driverGotOut = oldDoor.GetOut();
        }
        if (current is not null) Scene.Destroy(current.GameObject);

        if (spawner.Spawn(SelectedVehicleIndex, position, Heading(rotation)) is not { } created) return;
        created.Enabled = true;
        created.IsFrozen = false;
        if (!driverGotOut) return;
        var newDoor = created.GetComponent<VehicleEnterExit>() ?? created.GameObject.AddComponent<VehicleEnterExit>();
        if (walking?.Walker is not { } walker || newDoor.Driver is not null) return;
        walking.WaitTime = DriverSwapWait;
        newDoor.GetIn(walker);
    }

    /// <summary>The rotation's turn about the vertical axis, (0, y, 0, w) made unit length; no turn when both are 0.</summary>
    public static Quaternion Heading(Quaternion rotation)
    {
        // Dropping X and Z removes pitch and roll: (0.5, 0.5, 0.5, 0.5) becomes (0, 0.5, 0, 0.5),
        // then (0, 0.707, 0, 0.707), a 90 degree turn. The length test avoids dividing by zero
        // when normalizing.
        var heading = new Quaternion(0, rotation.Y, 0, rotation.W);
        return heading.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(heading);
    }

    public void SetBehavior(int index) => SelectedBehaviorIndex = index;

    public void InitBehavior() => Vehicles.BehaviorPreset = SelectedBehaviorIndex;

    public void SetDriftMode(int index) => SetBehaviorPreset(index);

    public void SetGripMode(int index) => SetBehaviorPreset(index);

    public void SetController(int index) => Vehicles.InputDevice = index;

    private void SetBehaviorPreset(int index)
    {
        SelectedBehaviorIndex = index;
        Vehicles.BehaviorPreset = index;
    }

    private void SaveGraphics(int saved)
    {
        Host.Prefs.SetInt(PrefKeys.Graphics, saved);
        // The value must map to a level, or reading it throws; the callers pass only the Low,
        // Medium and High constants.
        Host.Quality.Level = SavedGraphics.QualityLevel(saved)!.Value;
    }

    private void SaveControls(int saved, ControlMode mode)
    {
        Host.Prefs.SetInt(PrefKeys.Controls, saved);
        Vehicles.ControlMode = mode;
    }

    private static Slider? SliderOf(GameObject? obj) => obj?.GetComponent<Slider>();
}
