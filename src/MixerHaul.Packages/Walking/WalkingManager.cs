using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// The scene's walker and the doors it uses. F (or <see cref="Toggle"/>, the on-screen button) gets the
/// driver out of a slow vehicle or in by the nearest door within reach. After each switch the manager waits
/// <see cref="WaitTime"/> seconds before taking another request. It also keeps the walker in a vehicle when it is
/// neither on foot nor anyone's driver, and gets a shown walker out of the vehicle that still counts it as driver.
/// </summary>
public sealed class WalkingManager : Component
{
    public const string GetOutText = "GET OUT";
    public const string GetInText = "GET IN";

    public WalkingCharacter? Walker;

    /// <summary>Seconds left before the player's next get-in or get-out is taken.</summary>
    public float WaitTime;

    /// <summary>The wait after each switch the player asks for, so one press does not switch twice.</summary>
    public float SwitchPause = 0.5f;

    /// <summary>How close to a door, in metres along the ground, the walker must be to get in.</summary>
    public float EnterDistance = 2.5f;

    /// <summary>Fastest a vehicle may move, in km/h, for its driver to get out.</summary>
    public float LeaveSpeedKmh = 5f;

    /// <summary>The on-screen get-out / get-in button; shown while a switch is possible.</summary>
    public GameObject? ToggleButton;
    public Label? ToggleLabel;

    private readonly List<VehicleEnterExit> _doors = new();

    public bool OnFoot => Walker is { GameObject.ActiveSelf: true };

    /// <summary>The vehicle the walker sits in, or null.</summary>
    public VehicleEnterExit? Seat()
    {
        if (Walker is null) return null;
        _doors.Clear();
        Scene.FindAll(_doors);
        foreach (var door in _doors)
            if (door.Driver == Walker) return door;
        return null;
    }

    /// <summary>The nearest door within <see cref="EnterDistance"/> of the walker that has nobody in, or null.</summary>
    public VehicleEnterExit? NearestFreeDoor()
    {
        if (Walker is null) return null;
        var feet = Walker.Transform.Position;
        VehicleEnterExit? nearest = null;
        float best = EnterDistance * EnterDistance;
        _doors.Clear();
        Scene.FindAll(_doors);
        foreach (var door in _doors)
        {
            if (door.Driver is not null) continue;
            var gap = door.DoorPosition - feet;
            float flat = gap.X * gap.X + gap.Z * gap.Z;
            if (flat > best) continue;
            best = flat;
            nearest = door;
        }
        return nearest;
    }

    /// <summary>Gets out or in as the player asks, unless the manager is still waiting.</summary>
    public void Toggle()
    {
        if (WaitTime > 0f || Walker is null) return;
        if (OnFoot)
        {
            if (NearestFreeDoor()?.GetIn(Walker) == true) WaitTime = SwitchPause;
        }
        else if (Seat() is { AtTheWheel: true } seat && (seat.Vehicle?.SpeedKmh ?? 0f) <= LeaveSpeedKmh && seat.GetOut())
        {
            WaitTime = SwitchPause;
        }
    }

    protected override void Update()
    {
        WaitTime = MathF.Max(0f, WaitTime - Host.Time.DeltaTime);
        KeepConsistent();
        bool paused = Host.Time.DeltaTime <= 0f;
        if (!paused && VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.GetOut)) Toggle();
        ShowButton();
    }

    private void KeepConsistent()
    {
        if (Walker is null) return;
        var seat = Seat();
        if (OnFoot)
        {
            seat?.GetOut();
            return;
        }
        if (seat is not null) return;
        _doors.Clear();
        Scene.FindAll(_doors);
        foreach (var door in _doors)
        {
            if (door.Driver is not null || door.CabinWalker is { IsLive: true }) continue;
            door.GetIn(Walker);
            return;
        }
    }

    private void ShowButton()
    {
        if (ToggleButton is null) return;
        string? text = WaitTime > 0f ? null : OnFoot
            ? NearestFreeDoor() is not null ? GetInText : null
            : Seat() is { AtTheWheel: true } ? GetOutText : null;
        bool shown = text is not null;
        if (ToggleButton.ActiveSelf != shown) ToggleButton.SetActive(shown);
        if (text is not null && ToggleLabel is not null && !ReferenceEquals(ToggleLabel.Text, text)) ToggleLabel.Text = text;
    }
}
