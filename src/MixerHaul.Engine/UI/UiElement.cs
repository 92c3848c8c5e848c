using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.UI;

/// <summary>
/// Places its object on the screen. The canvas is 720 units high at the automatic interface scale (taller at a
/// smaller scale) and as wide as the window's aspect makes it. The element sits at <see cref="Anchor"/> (0..1 of its parent's rectangle) plus <see cref="Offset"/>,
/// with its <see cref="Pivot"/> there; with <see cref="Stretch"/> it fills the parent less <see cref="Margin"/>.
/// Images, labels, buttons and sliders on the same object draw inside it.
/// </summary>
public sealed class UiElement : Component
{
    /// <summary>The canvas height that layouts are made for, and the least the interface scale leaves.</summary>
    public const float CanvasHeight = 720f;

    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Offset;
    public Vector2 Size = new(100, 40);
    public bool Stretch;
    public float Margin;

    /// <summary>Order of top-level elements: higher draws above and is hit first.</summary>
    public int SortOrder;

    /// <summary>
    /// A card (pause, settings, a full-screen map): while one is live, nothing of a lower order draws or takes the
    /// pointer, so a card never stacks on a panel and no HUD button shows through its dimmed background.
    /// </summary>
    public bool Modal;

    /// <summary>
    /// The canvas width this element needs to fit with a margin, 0 for none: while it is live a narrower window
    /// shrinks the whole interface until it fits.
    /// </summary>
    public float NeedsCanvasWidth;

    /// <summary>Whether the pointer stops at this element (panels do, decorations need not).</summary>
    public bool BlocksPointer = true;

    public UiElement? ParentElement => GameObject.Parent?.GetComponent<UiElement>();

    /// <summary>When the element last became live, in the order of its UI's registrations.</summary>
    internal long LiveSince { get; set; }

    public UiRect ComputeRect(float canvasWidth, float canvasHeight = CanvasHeight)
    {
        var parent = ParentElement is { } p ? p.ComputeRect(canvasWidth, canvasHeight) : new UiRect(0, 0, canvasWidth, canvasHeight);
        if (Stretch)
            return new UiRect(parent.X + Margin, parent.Y + Margin, parent.Width - 2 * Margin, parent.Height - 2 * Margin);
        float x = parent.X + parent.Width * Anchor.X + Offset.X - Size.X * Pivot.X;
        float y = parent.Y + parent.Height * Anchor.Y + Offset.Y - Size.Y * Pivot.Y;
        return new UiRect(x, y, Size.X, Size.Y);
    }

    protected internal override void OnEnable() => Scene.Ui.Register(this);

    protected internal override void OnDisable() => Scene.Ui.Unregister(this);
}
