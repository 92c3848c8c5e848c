/*
 * Creates UI objects in one scene by layering components. Group makes the bare positioned element,
 * Panel adds an image and pointer blocking to a group, and the label, button and slider methods
 * each start from one of those two and add their own component. The factory's only state is the
 * scene, so its methods can be called in any order, but a parent object has to exist before its
 * children are built. Labels, buttons and sliders come back as components, ready for the caller to
 * wire up.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.UI;

/// <summary>Builds the game's panels, buttons, labels and sliders in one consistent look.</summary>
public sealed class UiFactory
{
    private readonly Scene _scene;

    public UiFactory(Scene scene) => _scene = scene;

    public Scene Scene => _scene;

    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.88f);
    /// <summary>Windows over the HUD are opaque, so nothing under them shows through.</summary>
    public static readonly Color WindowColor = new(0.08f, 0.1f, 0.14f, 1f);
    public static readonly Color ButtonColor = Color.FromHex(0xF2A516);
    public static readonly Color ButtonTextColor = Color.FromHex(0x1B1B1B);
    public static readonly Color SecondaryButtonColor = Color.FromHex(0x2F7DD1);
    public static readonly Color TextColor = Color.White;

    /// <summary>A bare element (no picture) to group others.</summary>
    public GameObject Group(string name, GameObject? parent, Vector2 anchor, Vector2 offset, Vector2 size, bool stretch = false)
    {
        var obj = _scene.CreateObject(name, parent);
        var element = obj.AddComponent<UiElement>();
        element.Anchor = anchor;
        // Anchor and pivot are the same point, so the offset runs between matching points of
        // parent and element: with (0.5, 0) and offset (0, 78), the element's top centre sits 78
        // units below the parent's.
        element.Pivot = anchor;
        element.Offset = offset;
        element.Size = size;
        element.Stretch = stretch;
        // A group has no picture, so it must not catch presses meant for what lies behind it;
        // Panel turns blocking back on.
        element.BlocksPointer = false;
        return obj;
    }

    /// <summary>A filled rectangle that stops the pointer.</summary>
    public GameObject Panel(string name, GameObject? parent, Vector2 anchor, Vector2 offset, Vector2 size, Color? color = null, bool stretch = false)
    {
        var obj = Group(name, parent, anchor, offset, size, stretch);
        obj.GetComponent<UiElement>()!.BlocksPointer = true;
        var image = obj.AddComponent<Image>();
        image.Color = color ?? PanelColor;
        return obj;
    }

    public Label Label(string name, GameObject? parent, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize = 24f, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var obj = Group(name, parent, anchor, offset, size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? TextColor;
        return label;
    }

    public Button Button(string name, GameObject? parent, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        Color? color = null, float fontSize = 22f, Color? textColor = null)
    {
        // The button colour is filled in here because Panel would turn a null into PanelColor.
        var obj = Panel(name, parent, anchor, offset, size, color ?? ButtonColor);
        var button = obj.AddComponent<Button>();
        // Empty text adds no Label component, so code that looks one up on such a button must
        // expect null.
        if (text.Length > 0)
        {
            var label = obj.AddComponent<Label>();
            label.Text = text;
            label.FontSize = fontSize;
            label.Color = textColor ?? ButtonTextColor;
            label.Shadow = false;
        }
        return button;
    }

    public Slider Slider(string name, GameObject? parent, Vector2 anchor, Vector2 offset, Vector2 size, float min, float max, float value)
    {
        var obj = Panel(name, parent, anchor, offset, size, new Color(0.2f, 0.22f, 0.26f, 0.95f));
        var slider = obj.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        // The range is set before the value, and without notifying, so building a slider does not
        // count as a change by the player.
        slider.SetValueWithoutNotify(value);
        return slider;
    }
}
