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

    public float input;
    public bool pressing;

    /// <summary>When set, only the toggle operations change <see cref="pressing"/>.</summary>
    public bool handbrake;

    /// <summary>Toggle latch: 1 once engaged for 0.3 s, 0 once released for 0.3 s.</summary>
    public int pressed;

    public Color whitecol = Color.White;
    public Color redcol = Color.Red;

    float IControlButton.Value => input;

    private VehicleSettings Settings => _settings ??= VehicleSettings.Of(Host);

    public void OnPointerDown()
    {
        if (!handbrake) pressing = true;
    }

    public void OnPointerUp()
    {
        if (!handbrake) pressing = false;
    }

    public void OnPress(bool isPressed)
    {
        if (!handbrake) pressing = isPressed;
    }

    /// <summary>Toggle tap: engages a released toggle, releases an engaged one; the latch follows 0.3 s later.</summary>
    public void presssbut()
    {
        if (pressed != 0)
        {
            pressing = false;
            SetImageColor(whitecol);
            StartSequence(unpressbutnow());
        }
        else
        {
            pressing = true;
            SetImageColor(redcol);
            StartSequence(pressingbutnow());
        }
    }

    public void unpresssbut() => pressing = false;

    public IEnumerable<Wait> pressingbutnow()
    {
        yield return Wait.For(LatchDelay);
        pressed = 1;
    }

    public IEnumerable<Wait> unpressbutnow()
    {
        yield return Wait.For(LatchDelay);
        pressed = 0;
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
            pressing = false;
            input = 0f;
            return;
        }
        if (_slider is { Interactable: false })
        {
            pressing = false;
            input = 0f;
            _slider.Value = 0f;
            return;
        }
        if (_slider is not null)
        {
            float value = pressing ? _slider.Value : 0f;
            input = value;
            _slider.Value = value;
        }
        else
        {
            float dt = Host.Time.DeltaTime;
            input = pressing ? input + dt * Settings.ButtonSensitivity : input - dt * Settings.ButtonGravity;
        }
        if (input < 0f) input = 0f;
        else if (input > 1f) input = 1f;
    }

    protected override void OnDisable()
    {
        input = 0f;
        pressing = false;
    }

    private void SetImageColor(Color color)
    {
        if (GetComponent<Image>() is { } image) image.Color = color;
    }
}
