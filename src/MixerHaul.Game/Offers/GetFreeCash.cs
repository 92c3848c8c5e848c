using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Offers;

/// <summary>The one-time free-cash offer: a rewarded video pays the wallet's free cash.</summary>
public sealed class GetFreeCash : Component
{
    /// <summary>The wallet the free cash goes to.</summary>
    [Required] public Cash? Wallet;

    private OfferFlow? _offer;

    protected override void Awake() => _offer = new OfferFlow(this, Grant);

    protected override void Start() => _offer?.Initialize();

    public void OfferFreeCash() => LoadAd();

    public void LoadAd() => _offer?.LoadAd();

    private void Grant() => Wallet!.FreeCash();
}
