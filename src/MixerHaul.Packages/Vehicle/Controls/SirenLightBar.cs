using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// A light bar on the cab roof: while On, its red and blue lamps flash in turn (and its siren sounds if it
/// has an audio source); Off, both are dark.
/// </summary>
public sealed class SirenLightBar : Component
{
    public GameObject? RedLights;
    public GameObject? BlueLights;

    /// <summary>Seconds each colour stays lit.</summary>
    public float FlashPeriod = 0.25f;

    private double _onSince;

    public SirenMode Mode { get; private set; }

    public void On()
    {
        if (Mode == SirenMode.On) return;
        Mode = SirenMode.On;
        _onSince = Host.Time.Time;
        GetComponent<AudioSource>()?.Play();
        Show(redLit: true, blueLit: false);
    }

    public void Off()
    {
        Mode = SirenMode.Off;
        GetComponent<AudioSource>()?.Stop();
        Show(redLit: false, blueLit: false);
    }

    protected override void Start() => Show(Mode == SirenMode.On, blueLit: false);

    protected override void Update()
    {
        if (Mode != SirenMode.On) return;
        bool red = ((long)((Host.Time.Time - _onSince) / FlashPeriod) & 1) == 0;
        Show(red, !red);
    }

    private void Show(bool redLit, bool blueLit)
    {
        if (RedLights is not null && RedLights.ActiveSelf != redLit) RedLights.SetActive(redLit);
        if (BlueLights is not null && BlueLights.ActiveSelf != blueLit) BlueLights.SetActive(blueLit);
    }
}
