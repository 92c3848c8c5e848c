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
    public const int Panels = 14;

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
    private SequenceHandle? _rest;

    protected override void Awake() => _offer = new OfferFlow(this, Grant);

    protected override void Start() => _offer?.Initialize();

    public void Double_Mission1() => _offer?.LoadAd();

    private void Grant()
    {
        if (Scene.Find<Cash>() is not { } wallet) return;
        wallet.Add100Dollar();
        _rest?.Stop();
        _rest = StartSequence(disbutt());
    }

    private IEnumerable<Wait> disbutt()
    {
        for (int k = 1; k <= Panels; k++) Button(k)?.SetActive(false);
        for (int k = 1; k <= Panels; k++) RestText(k)?.SetActive(true);
        yield return Wait.For(RestSeconds);
        for (int k = 1; k <= Panels; k++) RestText(k)?.SetActive(false);
        for (int k = 1; k <= Panels; k++) Button(k)?.SetActive(true);
    }

    private GameObject? Button(int k) => k switch
    {
        1 => DoubleBut1,
        2 => DoubleBut2,
        3 => DoubleBut3,
        4 => DoubleBut4,
        5 => DoubleBut5,
        6 => DoubleBut6,
        7 => DoubleBut7,
        8 => DoubleBut8,
        9 => DoubleBut9,
        10 => DoubleBut10,
        11 => DoubleBut11,
        12 => DoubleBut12,
        13 => DoubleBut13,
        14 => DoubleBut14,
        _ => null,
    };

    private GameObject? RestText(int k) => k switch
    {
        1 => DoubleText1,
        2 => DoubleText2,
        3 => DoubleText3,
        4 => DoubleText4,
        5 => DoubleText5,
        6 => DoubleText6,
        7 => DoubleText7,
        8 => DoubleText8,
        9 => DoubleText9,
        10 => DoubleText10,
        11 => DoubleText11,
        12 => DoubleText12,
        13 => DoubleText13,
        14 => DoubleText14,
        _ => null,
    };
}
