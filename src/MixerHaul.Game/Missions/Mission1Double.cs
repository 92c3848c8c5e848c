using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>
/// The doubled-reward offer of all fourteen completion panels: a rewarded video pays a flat 100 and rests
/// every panel's bonus button for 80 s. It lives on an object of its own, so the rest ends on time however
/// the panels are opened and closed; a second grant during a rest restarts the rest instead of racing it.
/// </summary>
public sealed class Mission1Double : Component
{
    /// <summary>The wallet the doubled reward goes to.</summary>
    [Required] public Cash? Wallet;

    public const float RestSeconds = 80f;

    /// <summary>Per completion panel k at index k (index 0 unused): its bonus button and its resting text.</summary>
    public GameObject?[] BonusButtons = new GameObject?[JobCounts.Sites + 1];
    public GameObject?[] RestTexts = new GameObject?[JobCounts.Sites + 1];

    private OfferFlow? _offer;
    /// <summary>
    /// Handle of the latest rest. It is not cleared when the rest ends, so Grant may call Stop on
    /// one that has already finished.
    /// </summary>
    private SequenceHandle? _rest;

    protected override void Awake() => _offer = new OfferFlow(this, Grant);

    protected override void Start() => _offer?.Initialize();

    public void OfferBonus() => _offer?.LoadAd();

    private void Grant()
    {
        if (Wallet is not { } wallet) return;
        wallet.AddVideoBonus();
        _rest?.Stop();
        _rest = StartSequence(RestBonusButtons());
    }

    private IEnumerable<Wait> RestBonusButtons()
    {
        for (int k = 1; k <= JobCounts.Sites; k++) BonusButtons[k]?.SetActive(false);
        for (int k = 1; k <= JobCounts.Sites; k++) RestTexts[k]?.SetActive(true);
        yield return Wait.For(RestSeconds);
        for (int k = 1; k <= JobCounts.Sites; k++) RestTexts[k]?.SetActive(false);
        for (int k = 1; k <= JobCounts.Sites; k++) BonusButtons[k]?.SetActive(true);
    }
}
