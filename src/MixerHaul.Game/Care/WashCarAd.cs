using MixerHaul.Engine.Core;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Care;

/// <summary>The free-wash offer: a rewarded video runs the car wash free of charge.</summary>
public sealed class WashCarAd : Component
{
    /// <summary>The wallet that grants the free wash.</summary>
    [Required] public Cash? Wallet;

    private OfferFlow? _offer;

    protected override void Awake() => _offer = new OfferFlow(this, Grant, WashTheCar);

    protected override void Start() => _offer?.Initialize();

    public void LoadAd() => _offer?.LoadAd();

    public void WashTheCar() => _offer?.ShowAd();

    private void Grant() => Wallet!.CarWash();
}
