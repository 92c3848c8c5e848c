using MixerHaul.Engine.Core;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// Tells the logbook how far the player's truck rolls and how much fuel it burns, step by step, from the truck's
/// own speed and tank: a truck set down elsewhere (loading, parking, put back on the road) drives no distance.
/// </summary>
public sealed class LogbookRecorder : Component
{
    [Required] public LoadCarSelected? Loader;

    private PlayerLogbook? _logbook;
    private VehicleController? _truck;
    private int _truckNumber;
    private float _lastFuel;

    protected override void Start() => _logbook = PlayerLogbook.Of(Host);

    protected override void FixedUpdate()
    {
        if (_truck is null || _truck.IsDestroyed)
        {
            _truck = Loader!.Truck?.GetComponent<VehicleController>();
            if (_truck is null) return;
            _truckNumber = Host.Prefs.GetInt(PrefKeys.CarSelected);
            _lastFuel = _truck.Fuel;
        }
        float metres = _truck.IsFrozen ? 0f : _truck.Body.Velocity.Length() * GameTime.FixedDeltaTime;
        float fuel = _truck.Fuel;
        float burnt = _lastFuel - fuel;
        _lastFuel = fuel;
        _logbook!.Drove(_truckNumber, metres, burnt);
    }

    protected override void OnDestroy() => _logbook?.DriveEnded();
}
