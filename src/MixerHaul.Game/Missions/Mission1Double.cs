/*
 * Pays the bonus offer and paces how often it can be taken. A button press reaches
 * Double_Mission1, which asks the offer flow to load a video; the flow was given Grant as its
 * callback. Grant pays the wallet and starts the disbutt sequence, which swaps all buttons for
 * rest texts and swaps them back after the rest. Awake must create the flow before Start
 * initialises it.
 */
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
    public const float RestSeconds = 80f;

    public GameObject? DoubleBut1;
    public GameObject? DoubleBut2;
    public GameObject? DoubleBut3;
    public GameObject? DoubleBut4;
    public GameObject? DoubleBut5;
    public GameObject? DoubleBut6;
    public GameObject? DoubleBut7;
    public GameObject? DoubleBut8;
    public GameObject? DoubleBut9;
    public GameObject? DoubleBut10;
    public GameObject? DoubleBut11;
    public GameObject? DoubleBut12;
    public GameObject? DoubleBut13;
    public GameObject? DoubleBut14;
    public GameObject? DoubleText1;
    public GameObject? DoubleText2;
    public GameObject? DoubleText3;
    public GameObject? DoubleText4;
    public GameObject? DoubleText5;
    public GameObject? DoubleText6;
    public GameObject? DoubleText7;
    public GameObject? DoubleText8;
    public GameObject? DoubleText9;
    public GameObject? DoubleText10;
    public GameObject? DoubleText11;
    public GameObject? DoubleText12;
    public GameObject? DoubleText13;
    public GameObject? DoubleText14;

    private OfferFlow? _offer;
    /// <summary>
    /// Handle of the latest rest. It is not cleared when the rest ends, so Grant may call Stop on
    /// one that has already finished.
    /// </summary>
    private SequenceHandle? _rest;

    protected override void Awake() => _offer = new OfferFlow(this, Grant);

    protected override void Start() => _offer?.Initialize();

    /// <summary>
    /// Nothing here depends on site 1, so any panel's button can be bound to it.
    /// </summary>
    public void Double_Mission1() => _offer?.LoadAd();

    private void Grant()
    {
        // Without a wallet there is neither payment nor rest, and the buttons stay as they are.
        if (Scene.Find<Cash>() is not { } wallet) return;
        wallet.Add100Dollar();
        // The old rest must go first. With grants at 0 s and 50 s, it would otherwise bring the
        // buttons back at 80 s, although the new rest lasts until 130 s.
        _rest?.Stop();
        _rest = StartSequence(disbutt());
    }

    private IEnumerable<Wait> disbutt()
    {
        // Covers all the sites, not just the panel that was used, because the rest is shared.
        // Slots left unassigned are skipped.
        for (int k = 1; k <= JobCounts.Sites; k++) Button(k)?.SetActive(false);
        for (int k = 1; k <= JobCounts.Sites; k++) RestText(k)?.SetActive(true);
        yield return Wait.For(RestSeconds);
        for (int k = 1; k <= JobCounts.Sites; k++) RestText(k)?.SetActive(false);
        for (int k = 1; k <= JobCounts.Sites; k++) Button(k)?.SetActive(true);
    }

    /// <summary>
    /// Hands out the field by reference, so a slot can be assigned through it; a number outside 1
    /// to 14 throws.
    /// </summary>
    public ref GameObject? Button(int k)
    {
        switch (k)
        {
            case 1: return ref DoubleBut1;
            case 2: return ref DoubleBut2;
            case 3: return ref DoubleBut3;
            case 4: return ref DoubleBut4;
            case 5: return ref DoubleBut5;
            case 6: return ref DoubleBut6;
            case 7: return ref DoubleBut7;
            case 8: return ref DoubleBut8;
            case 9: return ref DoubleBut9;
            case 10: return ref DoubleBut10;
            case 11: return ref DoubleBut11;
            case 12: return ref DoubleBut12;
            case 13: return ref DoubleBut13;
            case 14: return ref DoubleBut14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }

    /// <summary>
    /// Numbered like Button, so that the same k gives the button and the text that replaces it.
    /// </summary>
    public ref GameObject? RestText(int k)
    {
        switch (k)
        {
            case 1: return ref DoubleText1;
            case 2: return ref DoubleText2;
            case 3: return ref DoubleText3;
            case 4: return ref DoubleText4;
            case 5: return ref DoubleText5;
            case 6: return ref DoubleText6;
            case 7: return ref DoubleText7;
            case 8: return ref DoubleText8;
            case 9: return ref DoubleText9;
            case 10: return ref DoubleText10;
            case 11: return ref DoubleText11;
            case 12: return ref DoubleText12;
            case 13: return ref DoubleText13;
            case 14: return ref DoubleText14;
            default: throw new ArgumentOutOfRangeException(nameof(k), k, "Sites are 1 to 14.");
        }
    }
}
