using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.Sequences;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// One on-screen driving button (throttle, brake, left, right, handbrake, boost): turns presses into a
/// value 0..1 that rises while held and falls when let go, follows its slider if it has one, or latches
/// on and off with taps.
/// </summary>
public sealed class TouchControlButton : Component, IPointerHandler, IControlButton
{
    private const float LatchDelay = 0.3f;

    private VehicleSettings? _settings;
    private Button? _button;
    private Slider? _slider;

    public float Amount;
    public bool Held;

    /// <summary>When set, only the toggle operations change <see cref="Held"/>.</summary>
    public bool IsToggle;

    /// <summary>Toggle latch: 1 once engaged for 0.3 s, 0 once released for 0.3 s.</summary>
    public int Latched;

    public Color ReleasedColor = Color.White;
    public Color EngagedColor = Color.Red;

    float IControlButton.Value => Amount;

    private VehicleSettings Settings => _settings ??= VehicleSettings.Of(Host);

    public void OnPointerDown()
    {
        if (!IsToggle) Held = true;
    }

    public void OnPointerUp()
    {
        if (!IsToggle) Held = false;
    }

    public void OnPress(bool isPressed)
    {
        if (!IsToggle) Held = isPressed;
    }

    /// <summary>Toggle tap: engages a released toggle, releases an engaged one; the latch follows 0.3 s later.</summary>
    public void ToggleTap()
    {
        if (Latched != 0)
        {
            Held = false;
            SetImageColor(ReleasedColor);
            StartSequence(UnlatchAfterDelay());
        }
        else
        {
            Held = true;
            SetImageColor(EngagedColor);
            StartSequence(LatchAfterDelay());
        }
    }

    public void Release() => Held = false;

    public IEnumerable<Wait> LatchAfterDelay()
    {
        yield return Wait.For(LatchDelay);
        Latched = 1;
    }

    public IEnumerable<Wait> UnlatchAfterDelay()
    {
        yield return Wait.For(LatchDelay);
        Latched = 0;
    }

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _slider = GetComponent<Slider>();
    }

    protected override void Update()
    {
        if (_button is { Interactable: false })
        {
            Held = false;
            Amount = 0f;
            return;
        }
        if (_slider is { Interactable: false })
        {
            Held = false;
            Amount = 0f;
            _slider.Value = 0f;
            return;
        }
        if (_slider is not null)
        {
            float value = Held ? _slider.Value : 0f;
            Amount = value;
            _slider.Value = value;
        }
        else
        {
            float dt = Host.Time.DeltaTime;
            Amount = Held ? Amount + dt * Settings.ButtonSensitivity : Amount - dt * Settings.ButtonGravity;
        }
        if (Amount < 0f) Amount = 0f;
        else if (Amount > 1f) Amount = 1f;
    }

    protected override void OnDisable()
    {
        Amount = 0f;
        Held = false;
    }

    private void SetImageColor(Color color)
    {
        if (GetComponent<Image>() is { } image) image.Color = color;
    }
}
