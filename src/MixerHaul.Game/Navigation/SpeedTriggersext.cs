using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;

namespace MixerHaul.Game.Navigation;

/// <summary>A zone that lights its limit on its own set of six signs (a display board) whatever the camera view.</summary>
public sealed class SpeedTriggersext : Component
{
    public GameObject? t30kmh;
    public GameObject? t50kmh;
    public GameObject? t60kmh;
    public GameObject? t70kmh;
    public GameObject? t80kmh;
    public GameObject? t90kmh;

    public bool h30kmh;
    public bool h50kmh;
    public bool h60kmh;
    public bool h70kmh;
    public bool h80kmh;
    public bool h90kmh;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Player) return;
        if (h30kmh) Show(30);
        if (h50kmh) Show(50);
        if (h60kmh) Show(60);
        if (h70kmh) Show(70);
        if (h80kmh) Show(80);
        if (h90kmh) Show(90);
    }

    private void Show(int limit)
    {
        t30kmh?.SetActive(limit == 30);
        t50kmh?.SetActive(limit == 50);
        t60kmh?.SetActive(limit == 60);
        t70kmh?.SetActive(limit == 70);
        t80kmh?.SetActive(limit == 80);
        t90kmh?.SetActive(limit == 90);
    }
}
