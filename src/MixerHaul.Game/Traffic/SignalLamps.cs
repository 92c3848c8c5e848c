using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Traffic;

/// <summary>Lights a junction's signal heads as its cycle says: for each way across, one of red, amber and green.</summary>
public sealed class SignalLamps : Component
{
    public Junction? Junction;
    /// <summary>The red, amber and green lamps of the heads facing each way, lit one at a time.</summary>
    public GameObject?[] AlongX = new GameObject?[3];
    public GameObject?[] AlongZ = new GameObject?[3];

    protected override void Update()
    {
        if (Junction?.Lights is not { } lights) return;
        double time = Host.Time.Time;
        Show(AlongX, lights.AspectFor(alongX: true, time));
        Show(AlongZ, lights.AspectFor(alongX: false, time));
    }

    private static void Show(GameObject?[] lamps, SignalColour aspect)
    {
        for (int i = 0; i < lamps.Length; i++)
        {
            bool lit = i == (int)aspect;
            if (lamps[i] is { } lamp && lamp.ActiveSelf != lit) lamp.SetActive(lit);
        }
    }
}
