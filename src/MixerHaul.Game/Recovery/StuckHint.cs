using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Recovery;

/// <summary>
/// Tells a driver who holds full throttle (or has cruise control on) and goes nowhere how to get free: back out (on the brake, or in reverse
/// with the manual gearbox), or put the truck on the road with its key. It goes once the truck moves, is put back, or the throttle has been let go a while.
/// </summary>
public sealed class StuckHint : Component
{
    public const float StuckSpeedKmh = 2f;
    public const float StuckSeconds = 3f;
    private const float FullThrottle = 0.9f;
    private const float FreeSpeedKmh = 5f;
    private const float GiveUpSeconds = 8f;

    public GameObject? Panel;
    public Label? Text;

    private VehicleController? _truck;
    private float _pushing;
    private float _letGo;

    public bool IsShown => Panel is { ActiveSelf: true };

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0f) return;
        if (_truck is null || _truck.IsDestroyed || !_truck.GameObject.IsLive) _truck = Scene.Find<VehicleController>();
        if (_truck is not { ExternalInput: false, Parked: false, IsFrozen: false } truck)
        {
            _pushing = 0f;
            Hide();
            return;
        }
        // Cruise control holds the throttle down just as a held key does.
        bool throttle = truck.ThrottleInput > FullThrottle || truck.CruiseControl;
        _pushing = throttle && truck.SpeedKmh < StuckSpeedKmh ? _pushing + dt : 0f;
        _letGo = throttle ? 0f : _letGo + dt;
        if (!IsShown && _pushing >= StuckSeconds) Show(truck.ManualGearbox);
        else if (IsShown && (truck.SpeedKmh > FreeSpeedKmh || _letGo > GiveUpSeconds)) Hide();
    }

    private void Show(bool manual)
    {
        var bindings = ControlsSettings.Of(Host).Bindings;
        string putBack = bindings.KeyOf(ControlAction.PutOnRoad, 0) is { } key
            ? $"press {ControlNames.Of(key)} to put the truck back on the road"
            : "use Put on road under Settings, Controls";
        string backOut = manual
            ? $"Brake, shift down to R ({ControlNames.Of(bindings.KeyOf(ControlAction.ShiftDown, 0))}) and back out"
            : $"Hold {ControlNames.Of(bindings.KeyOf(ControlAction.Brake, 0))} to stop and back out";
        if (Text is not null) Text.Text = $"Stuck? {backOut},\nor {putBack}.";
        Panel?.SetActive(true);
    }

    private void Hide()
    {
        if (IsShown) Panel!.SetActive(false);
    }
}
