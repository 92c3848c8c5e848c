using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Care;

/// <summary>A badly knocked truck smokes from its engine until it is repaired.</summary>
public sealed class DamageSmoke : Component
{
    public GameObject? Smoke;

    /// <summary>Damage (0 as new, 1 wrecked) from which the engine smokes.</summary>
    public float Threshold = 0.25f;

    private VehicleController? _truck;

    protected override void Start() => _truck = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (_truck is null || Smoke is null) return;
        bool smoking = _truck.Damage >= Threshold;
        if (Smoke.ActiveSelf != smoking) Smoke.SetActive(smoking);
    }
}
