using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Offers;

/// <summary>Shows the free-cash button only while the offer has not been taken ("freecash" is 0).</summary>
public sealed class FreeCash : Component
{
    public GameObject? FreeCashButton;

    protected override void Start() => FreeCashButton?.SetActive(Host.Prefs.GetInt(PrefKeys.FreeCash) == 0);
}
