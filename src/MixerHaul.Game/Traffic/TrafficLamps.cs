using MixerHaul.Engine.Core;
using MixerHaul.Game.World;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Shows every traffic car's lamps: night lamps after dusk, brake lamps while it slows or stands, an indicator
/// blinking before a turn (both, for a wreck). One component for all cars, so the frame visits one, not dozens.
/// </summary>
public sealed class TrafficLamps : Component
{
    /// <summary>Seconds an indicator stays lit, and dark.</summary>
    public const float BlinkSeconds = 0.4f;

    public TrafficWorld? World;

    private NightLights? _night;

    protected override void Start() => _night = Scene.Find<NightLights>();

    protected override void Update()
    {
        if (World is null) return;
        bool blink = ((long)(Host.Time.Time / BlinkSeconds) & 1) == 0;
        bool night = _night?.IsNight == true;
        var cars = World.Cars;
        for (int i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.GameObject.ActiveSelf) continue;
            Show(car.NightLamps, night);
            Show(car.BrakeLamps, car.Braking);
            Show(car.LeftIndicators, blink && (car.Indicator == TurnDirection.Left || car.Wrecked));
            Show(car.RightIndicators, blink && (car.Indicator == TurnDirection.Right || car.Wrecked));
        }
    }

    private static void Show(GameObject? lamp, bool lit)
    {
        if (lamp is not null && lamp.ActiveSelf != lit) lamp.SetActive(lit);
    }
}
