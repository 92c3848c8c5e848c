using MixerHaul.Engine.Core;
using MixerHaul.Game.World;

namespace MixerHaul.Game.Traffic;

/// <summary>Shows a traffic car's lamps: night lamps after dusk, brake lamps while it slows or stands, an indicator blinking before a turn.</summary>
public sealed class TrafficCarLamps : Component
{
    /// <summary>Seconds an indicator stays lit, and dark.</summary>
    public const float BlinkSeconds = 0.4f;

    public TrafficCar? Car;

    private NightLights? _night;

    protected override void Start() => _night = Scene.Find<NightLights>();

    protected override void Update()
    {
        if (Car is null) return;
        bool blink = ((long)(Host.Time.Time / BlinkSeconds) & 1) == 0;
        Show(Car.NightLamps, _night?.IsNight == true);
        Show(Car.BrakeLamps, Car.Braking);
        Show(Car.LeftIndicators, blink && (Car.Indicator == TurnDirection.Left || Car.Wrecked));
        Show(Car.RightIndicators, blink && (Car.Indicator == TurnDirection.Right || Car.Wrecked));
    }

    private static void Show(GameObject? lamp, bool lit)
    {
        if (lamp is not null && lamp.ActiveSelf != lit) lamp.SetActive(lit);
    }
}
