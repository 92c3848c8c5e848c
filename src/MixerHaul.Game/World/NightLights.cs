using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.World;

/// <summary>
/// Switches the town's night lights with the sun: the pools and glows of the street lamps, the lit windows, the
/// truck's headlight beams and glows, and brighter lamps and lit signs. The truck is looked up again whenever it changes.
/// </summary>
public sealed class NightLights : Component
{
    public const string HeadlightBeamsName = "HeadlightBeams";

    /// <summary>Below this share of the sun the lights come on.</summary>
    public const float DuskShare = 0.5f;

    public TimeController? Clock;
    public GameObject? StreetLightPools;
    public GameObject? LitWindows;
    public Material? LampGlow;
    public Material? TruckLamps;
    public float DayGlow = 0.6f;
    public float NightGlow = 1.4f;
    public float DayTruckLamps = 0.4f;
    public float NightTruckLamps = 1.6f;

    private VehicleController? _truck;
    private GameObject? _beams;
    private bool? _night;

    public bool IsNight => _night == true;

    protected override void Update()
    {
        if (Clock is null) return;
        bool night = TimeController.IntensityFactor(Clock.CurrentTimeOfDay) < DuskShare;
        bool truckChanged = FindTruck();
        if (night == _night && !truckChanged) return;
        _night = night;
        StreetLightPools?.SetActive(night);
        LitWindows?.SetActive(night);
        _beams?.SetActive(night);
        if (LampGlow is not null) LampGlow.Emission = night ? NightGlow : DayGlow;
        if (TruckLamps is not null) TruckLamps.Emission = night ? NightTruckLamps : DayTruckLamps;
    }

    // The lamp materials are shared with the garage, which has no night.
    protected override void OnDestroy()
    {
        if (LampGlow is not null) LampGlow.Emission = DayGlow;
        if (TruckLamps is not null) TruckLamps.Emission = DayTruckLamps;
    }

    private bool FindTruck()
    {
        if (_truck is not null && !_truck.IsDestroyed) return false;
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        var truck = Scene.Find<VehicleController>();
        if (truck is null || ReferenceEquals(truck, _truck)) return false;
        _truck = truck;
        _beams = truck.GameObject.FindChild(HeadlightBeamsName);
        return true;
    }
}
