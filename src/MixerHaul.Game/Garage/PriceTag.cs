using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Garage;

/// <summary>
/// Shows at a glance whether the wallet covers a price: the price turns red and the buy button greys out when it
/// does not. Nothing is said; the refusal stays silent.
/// </summary>
public sealed class PriceTag : Component
{
    /// <summary>The wallet the price is held against.</summary>
    [Required] public Cash? Wallet;

    public int Price;
    public Label? PriceText;
    public Button? BuyButton;
    public Color Affordable = UiFactory.ButtonColor;
    public Color TooDear = Color.FromHex(0xFF5A4E);

    public bool CanAfford => Wallet is { } cash && cash.Money >= Price;

    protected override void Update()
    {
        bool afford = CanAfford;
        if (PriceText is not null) PriceText.Color = afford ? Affordable : TooDear;
        if (BuyButton is not null) BuyButton.Interactable = afford;
    }
}
