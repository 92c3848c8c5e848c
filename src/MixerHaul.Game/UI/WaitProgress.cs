using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.UI;

/// <summary>
/// The HUD's progress bar for every timed wait (loading, pouring, washing, teleporting): a caption, a bar that fills
/// over the wait in game time (so it stops while paused) and the seconds left. <see cref="Begin"/> starts a wait,
/// replacing any under way; the bar hides itself at the end.
/// </summary>
public sealed class WaitProgress : Component
{
    public GameObject? Bar;
    public UiElement? Fill;
    public Label? Caption;
    public float FullWidth = 460f;

    private string[] _captions = [];
    private float _seconds;
    private int _shownSecondsLeft = -1;

    public float Elapsed { get; private set; }

    /// <summary>0 at the start of the wait, 1 at its end.</summary>
    public float Fraction => _seconds > 0f ? Math.Clamp(Elapsed / _seconds, 0f, 1f) : 1f;

    public bool IsRunning => Bar is { ActiveSelf: true };

    // The captions for every second of the wait are made here, so the wait itself builds no strings.
    public void Begin(string title, float seconds)
    {
        _captions = new string[Math.Max(0, (int)MathF.Ceiling(seconds)) + 1];
        for (int left = 0; left < _captions.Length; left++)
            _captions[left] = title + "  " + left.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        _seconds = seconds;
        Elapsed = 0f;
        _shownSecondsLeft = -1;
        Bar?.SetActive(true);
        Show();
    }

    /// <summary>Ends the wait now (its owner finished early or was stopped).</summary>
    public void End() => Bar?.SetActive(false);

    protected override void Update()
    {
        if (!IsRunning) return;
        Elapsed += Host.Time.DeltaTime;
        if (Elapsed >= _seconds) End();
        else Show();
    }

    private void Show()
    {
        if (Fill is not null) Fill.Size = Fill.Size with { X = FullWidth * Fraction };
        int left = (int)MathF.Ceiling(_seconds - Elapsed);
        if (left == _shownSecondsLeft || Caption is null) return;
        _shownSecondsLeft = left;
        Caption.Text = _captions[Math.Clamp(left, 0, _captions.Length - 1)];
    }
}
