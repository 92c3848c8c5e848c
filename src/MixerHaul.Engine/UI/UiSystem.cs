using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;

namespace MixerHaul.Engine.UI;

/// <summary>
/// The scene's user interface: keeps the live elements, hit-tests the primary pointer against them
/// (topmost first) and sends press, release, click and slider drags to the elements' components.
/// The second press of a double click reaches only elements that were there at the first press: a button
/// that the first click brought up under the pointer does not take it.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiElement> _elements = new();
    private readonly List<UiElement> _roots = new();
    private readonly List<UiElement> _drawOrder = new();
    private readonly List<UiElement> _noElements = new();
    private bool _orderDirty = true;
    private UiElement? _pressed;
    private long _registrations;
    private long _lastPressStamp = -1;
    private double _lastPressTime = double.NegativeInfinity;
    private Vector2 _lastPressPoint;

    /// <summary>Longest gap between the two presses of a double click, in real seconds.</summary>
    public const double DoubleClickSeconds = 0.5;

    /// <summary>How far apart, in canvas units, the two presses of a double click may land.</summary>
    public const float DoubleClickSlop = 12f;

    internal UiSystem() { }

    /// <summary>The narrowest canvas the layouts are made for (4:3 at 720 units high).</summary>
    public const float MinCanvasWidth = 960f;

    /// <summary>Canvas width for the current screen.</summary>
    public float CanvasWidth { get; private set; } = 1280f;

    /// <summary>Canvas height for the current screen: 720 units at the automatic scale, more at a smaller one.</summary>
    public float CanvasHeight { get; private set; } = UiElement.CanvasHeight;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// The player's interface scale in screen pixels per canvas unit, or 0 for automatic: the largest scale at which
    /// a 960 by 720 canvas (or the widest live element's need) still fits the window. A chosen scale never goes above that, so every screen fits.
    /// </summary>
    public float ChosenScale { get; set; }

    /// <summary>True while the pointer is over an element that blocks it, or held on one.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Runs after a player's click on a button has run the button's operations.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>While set (a photo being framed), no element is drawn or takes the pointer; they keep their state.</summary>
    public bool Hidden { get; set; }

    /// <summary>Live elements in draw order, bottom first; none while <see cref="Hidden"/>.</summary>
    public IReadOnlyList<UiElement> DrawOrder
    {
        get
        {
            if (Hidden) return _noElements;
            if (_orderDirty) RebuildOrder();
            return _drawOrder;
        }
    }

    internal void Register(UiElement element)
    {
        _elements.Add(element);
        element.LiveSince = ++_registrations;
        _orderDirty = true;
    }

    internal void Unregister(UiElement element)
    {
        _elements.Remove(element);
        if (_pressed == element) Release(element, over: false);
        _orderDirty = true;
    }

    public void SetScreen(Vector2 screenSize)
    {
        float widest = MinCanvasWidth;
        for (int i = 0; i < _elements.Count; i++) widest = MathF.Max(widest, _elements[i].NeedsCanvasWidth);
        float fit = MathF.Min(screenSize.Y / UiElement.CanvasHeight, screenSize.X / widest);
        if (!(fit > 0f)) fit = 1f;
        Scale = ChosenScale > 0f ? MathF.Min(ChosenScale, fit) : fit;
        CanvasWidth = screenSize.X / Scale;
        CanvasHeight = screenSize.Y / Scale;
    }

    public Vector2 ToCanvas(Vector2 screenPoint) => screenPoint / Scale;

    /// <summary>The topmost live element under a canvas point that blocks the pointer.</summary>
    public UiElement? HitTest(Vector2 canvasPoint)
    {
        var order = DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var element = order[i];
            if (!element.BlocksPointer || !element.IsActiveAndEnabled) continue;
            if (element.ComputeRect(CanvasWidth, CanvasHeight).Contains(canvasPoint)) return element;
        }
        return null;
    }

    /// <summary>Hands this frame's pointer to the elements; <paramref name="now"/> is the host's real time in seconds.</summary>
    internal void ProcessPointer(InputState input, double now)
    {
        SetScreen(input.ScreenSize);
        var point = ToCanvas(input.PointerPosition);
        var hit = HitTest(point);
        PointerOverUi = hit is not null || _pressed is not null;

        if (input.PointerPressed)
        {
            if (hit is not null && !AppearedSinceFirstPressOfDoubleClick(hit, point, now)) Press(hit, point);
            _lastPressStamp = _registrations;
            _lastPressTime = now;
            _lastPressPoint = point;
        }
        if (_pressed is { } held)
        {
            if (held.GetComponent<Slider>() is { IsHeld: true } slider) Drag(slider, held, point);
            if (input.PointerReleased || !input.PointerDown)
                Release(held, over: held.IsActiveAndEnabled && held.ComputeRect(CanvasWidth, CanvasHeight).Contains(point));
        }
    }

    private bool AppearedSinceFirstPressOfDoubleClick(UiElement element, Vector2 point, double now) =>
        element.LiveSince > _lastPressStamp
        && now - _lastPressTime <= DoubleClickSeconds
        && Vector2.Distance(point, _lastPressPoint) <= DoubleClickSlop;

    private void Press(UiElement element, Vector2 point)
    {
        _pressed = element;
        var button = element.GetComponent<Button>();
        var slider = element.GetComponent<Slider>();
        if (button is { Interactable: true }) button.NotifyPress(true);
        if (slider is { Interactable: true })
        {
            slider.IsHeld = true;
            Drag(slider, element, point);
        }
        if (button is { Interactable: false } && slider is null) return;
        foreach (var component in element.GameObject.Components)
            if (component is IPointerHandler handler && component.IsActiveAndEnabled) handler.OnPointerDown();
    }

    private void Release(UiElement element, bool over)
    {
        _pressed = null;
        var button = element.GetComponent<Button>();
        var slider = element.GetComponent<Slider>();
        if (slider is not null) slider.IsHeld = false;
        foreach (var component in element.GameObject.Components)
            if (component is IPointerHandler handler && !component.IsDestroyed) handler.OnPointerUp();
        if (button is null) return;
        bool wasPressed = button.IsPressed;
        if (wasPressed) button.NotifyPress(false);
        if (!wasPressed || !over) return;
        button.Click();
        ButtonClicked?.Invoke(button);
    }

    private void Drag(Slider slider, UiElement element, Vector2 point)
    {
        if (!slider.Interactable) return;
        var rect = element.ComputeRect(CanvasWidth, CanvasHeight);
        float t = rect.Width > 0 ? Math.Clamp((point.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        slider.Value = slider.MinValue + t * (slider.MaxValue - slider.MinValue);
    }

    private void RebuildOrder()
    {
        _orderDirty = false;
        _roots.Clear();
        foreach (var element in _elements)
            if (element.ParentElement is null) _roots.Add(element);
        // Equal orders keep the order they went live in, so the picture does not depend on the sort's whims.
        _roots.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.LiveSince.CompareTo(b.LiveSince));
        int first = 0;
        for (int i = _roots.Count - 1; i >= 0; i--)
            if (_roots[i].Modal && _roots[i].IsActiveAndEnabled)
            {
                first = i;
                break;
            }
        _drawOrder.Clear();
        for (int i = first; i < _roots.Count; i++) Collect(_roots[i].GameObject);
    }

    private void Collect(GameObject obj)
    {
        if (!obj.IsLive) return;
        if (obj.GetComponent<UiElement>() is { } element && element.IsActiveAndEnabled) _drawOrder.Add(element);
        // By index: a foreach over the read-only list would box its enumerator for every element.
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }
}
