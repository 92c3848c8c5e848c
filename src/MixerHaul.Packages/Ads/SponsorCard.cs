/*
 * Builds and drives the advert screen shown while a rewarded video runs. Build creates the whole
 * element tree once under the owner's object and leaves it hidden; Open resets and shows it,
 * ShowRemaining moves the bar and countdown, and Close hides it again. The card keeps no clock:
 * its caller passes in the time left. Pressing skip or visit only runs the callback handed to
 * Build, so closing the card is up to the caller too.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Packages.Ads;

/// <summary>
/// The full-screen card the local service plays as a rewarded video: an advert for a made-up in-game
/// concrete brand, a countdown with a progress bar, a skip button and a visit button.
/// </summary>
internal sealed class SponsorCard
{
    private const int SortOrder = 1000;
    /// <summary>
    /// Shared by the track and the bar's full size, so a finished bar covers its track exactly.
    /// </summary>
    private const float BarWidth = 640f;
    private static readonly Color Night = new(0.04f, 0.05f, 0.07f, 0.97f);
    private static readonly Color Concrete = Color.FromHex(0x8D9096);
    private static readonly Color Safety = Color.FromHex(0xF2B705);
    private static readonly Color Ink = Color.FromHex(0x1C1D21);

    private readonly GameObject _root;
    private readonly GameObject _testBadge;
    private readonly Label _countdown;
    private readonly UiElement _bar;
    /// <summary>
    /// Indexed by whole seconds left, with the unlocked message at 0. The strings are made once, so
    /// running the countdown builds no new ones.
    /// </summary>
    private readonly string[] _countdownTexts = new string[10];
    /// <summary>
    /// The second the label now shows; -1 matches no index, so the next ShowRemaining must write
    /// the text.
    /// </summary>
    private int _shownSecond = -1;

    private SponsorCard(GameObject root, GameObject testBadge, Label countdown, UiElement bar)
    {
        _root = root;
        _testBadge = testBadge;
        _countdown = countdown;
        _bar = bar;
        for (int i = 0; i < _countdownTexts.Length; i++) _countdownTexts[i] = i == 0 ? "Reward unlocked" : $"Reward in {i} s";
    }

    /// <summary>
    /// Only the parts that change later (root, test badge, countdown label and bar) are kept; the
    /// rest is fixed once built. Both callbacks are wired here for the card's whole life, so they
    /// must suit every later Open.
    /// </summary>
    public static SponsorCard Build(Component owner, Action skip, Action visit)
    {
        var scene = owner.Scene;
        var root = Element(scene, "SponsorCard", owner.GameObject, stretch: true);
        var rootElement = root.GetComponent<UiElement>()!;
        rootElement.SortOrder = SortOrder;
        rootElement.Modal = true;
        Fill(root, Night, 0f);

        var board = Element(scene, "Billboard", root, size: new Vector2(780, 430), offset: new Vector2(0, -30));
        Fill(board, Concrete, 18f);
        var logo = Element(scene, "Logo", board, size: new Vector2(150, 150), anchor: new Vector2(0, 0), offset: new Vector2(40, 40));
        Fill(logo, Safety, 22f);
        var drum = Element(scene, "LogoDrum", logo, size: new Vector2(96, 64), offset: new Vector2(0, -8));
        Fill(drum, Ink, 30f);
        var wheel = Element(scene, "LogoBase", logo, size: new Vector2(120, 16), offset: new Vector2(0, 48));
        Fill(wheel, Ink, 6f);
        Text(scene, board, "GRANITEX", 74f, Color.White, new Vector2(0, 0), new Vector2(220, 48), new Vector2(520, 80), TextAlign.Left);
        Text(scene, board, "READY-MIX CONCRETE", 30f, Safety, new Vector2(0, 0), new Vector2(224, 128), new Vector2(520, 40), TextAlign.Left);
        Text(scene, board, "Poured right, the first time.", 30f, Ink, new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(700, 44));
        Text(scene, board, "Mixers on call day and night across town.", 22f, Ink, new Vector2(0.5f, 0), new Vector2(0, 276), new Vector2(700, 34));
        // Thirteen stripes of 60 span the board's width of 780, and the odd count gives both ends
        // the same colour. Change the board's width and the count must follow.
        for (int i = 0; i < 13; i++)
        {
            var stripe = Element(scene, "Stripe", board, size: new Vector2(60, 22), anchor: new Vector2(0, 1), offset: new Vector2(i * 60, -22));
            Fill(stripe, i % 2 == 0 ? Safety : Ink, 0f);
        }

        var sponsored = Text(scene, root, "Sponsored", 22f, new Color(1, 1, 1, 0.7f), new Vector2(0, 0), new Vector2(24, 20), new Vector2(200, 34), TextAlign.Left);
        sponsored.GameObject.GetComponent<UiElement>()!.Pivot = Vector2.Zero;
        var testBadge = Element(scene, "TestBadge", root, size: new Vector2(150, 34), anchor: new Vector2(0, 0), offset: new Vector2(24, 60));
        Fill(testBadge, Color.FromHex(0xC0392B), 6f);
        Text(scene, testBadge, "TEST VIDEO", 20f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 34));

        var skipButton = Element(scene, "SkipButton", root, size: new Vector2(150, 54), anchor: new Vector2(1, 0), offset: new Vector2(-24, 20));
        // Element leaves pointer blocking off for anything not stretched, so each button turns it
        // on for itself.
        skipButton.GetComponent<UiElement>()!.BlocksPointer = true;
        // The radius is half the height of 54, which rounds the ends fully.
        Fill(skipButton, new Color(1, 1, 1, 0.16f), 27f);
        skipButton.AddComponent<Button>().OnClick(skip);
        Text(scene, skipButton, "Skip >>", 24f, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 54));

        // On the billboard, between its last line and the stripes along its foot.
        var visitButton = Element(scene, "VisitButton", board, size: new Vector2(260, 56), anchor: new Vector2(0.5f, 1), offset: new Vector2(0, -56));
        visitButton.GetComponent<UiElement>()!.BlocksPointer = true;
        Fill(visitButton, Safety, 12f);
        visitButton.AddComponent<Button>().OnClick(visit);
        Text(scene, visitButton, "Visit Granitex", 24f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 56));

        var track = Element(scene, "ProgressTrack", root, size: new Vector2(BarWidth, 10), anchor: new Vector2(0.5f, 1), offset: new Vector2(0, -90));
        Fill(track, new Color(1, 1, 1, 0.15f), 5f);
        // Anchor and pivot are both on the left edge, so widening the bar makes it grow rightwards
        // from the track's start.
        var bar = Element(scene, "Progress", track, size: new Vector2(BarWidth, 10), anchor: new Vector2(0, 0.5f));
        Fill(bar, Safety, 5f);
        var countdown = Text(scene, root, "", 26f, Color.White, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(400, 40));

        root.SetActive(false);
        return new SponsorCard(root, testBadge, countdown, bar.GetComponent<UiElement>()!);
    }

    /// <summary>
    /// Passing the full time as both arguments starts the bar at width 0. The root is activated
    /// last, so the previous showing's bar and text are replaced before the card appears.
    /// </summary>
    public void Open(bool testMode, float seconds)
    {
        _testBadge.SetActive(testMode);
        _shownSecond = -1;
        ShowRemaining(seconds, seconds);
        _root.SetActive(true);
    }

    /// <summary>
    /// The tree is kept, so the same card can be opened again.
    /// </summary>
    public void Close() => _root.SetActive(false);

    /// <summary>Updates the countdown; the text changes only when the whole second does.</summary>
    public void ShowRemaining(float remaining, float total)
    {
        // A last tick that overshoots, say to -0.02, counts as 0, which keeps the bar within its
        // track and the text index from going negative.
        float left = MathF.Max(remaining, 0f);
        // With 6 of 15 seconds left the width is 640 * (1 - 0.4) = 384. A total of zero gives a
        // full bar instead of a division by zero.
        _bar.Size = new Vector2(total > 0f ? BarWidth * (1f - left / total) : BarWidth, _bar.Size.Y);
        // Rounding up means 0.2 s left still reads "Reward in 1 s"; the unlocked text waits until
        // nothing is left.
        int second = Math.Min((int)MathF.Ceiling(left), _countdownTexts.Length - 1);
        // Returns only after the bar has been resized, so the bar moves smoothly between text
        // changes.
        if (second == _shownSecond) return;
        _shownSecond = second;
        _countdown.Text = _countdownTexts[second];
    }

    /// <summary>
    /// The pivot follows the anchor, so an offset runs from a point of the parent to the same point
    /// of the element, corner to corner or centre to centre. Without an anchor both are the centre.
    /// A stretched element also blocks the pointer, as the root does.
    /// </summary>
    private static GameObject Element(Scene scene, string name, GameObject parent, Vector2? size = null, Vector2? anchor = null,
        Vector2? offset = null, bool stretch = false)
    {
        var obj = scene.CreateObject(name, parent);
        var element = obj.AddComponent<UiElement>();
        element.Anchor = anchor ?? new Vector2(0.5f, 0.5f);
        element.Pivot = element.Anchor;
        element.Offset = offset ?? Vector2.Zero;
        element.Size = size ?? Vector2.Zero;
        element.Stretch = stretch;
        element.BlocksPointer = stretch;
        return obj;
    }

    private static void Fill(GameObject obj, Color color, float radius)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
    }

    /// <summary>
    /// The label gets a child object of its own, apart from the parent's image and button.
    /// Alignment works inside the box, so left-aligned text starts at the box's edge.
    /// </summary>
    private static Label Text(Scene scene, GameObject parent, string text, float size, Color color, Vector2 anchor, Vector2 offset,
        Vector2 box, TextAlign align = TextAlign.Center)
    {
        var obj = Element(scene, "Text", parent, box, anchor, offset);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        return label;
    }
}
