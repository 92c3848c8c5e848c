using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.UI;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// HUD-like panels over the sky's gradient, with no camera: a see-through window with an outline, shadowed text, a plain
/// and a dimmed button, a slider and a label that changes every frame (drawn part by part over the window's cached
/// picture); a line of text on its own; a picture with soft edges; and a badge that changes every frame under its
/// steady text, laid half over the window, so it is drawn part by part above a panel that comes from the cache.
/// Drawn right, the frames after the cache has taken the steady parts look as the first frame did.
/// </summary>
internal sealed class UiCheckScene : ISceneBuilder
{
    public static readonly Color Sky = Color.FromHex(0x2050C0);
    public static readonly Color Horizon = Color.FromHex(0xF0B040);

    public void Build(Scene scene)
    {
        scene.Render.SkyColor = Sky;
        scene.Render.HorizonColor = Horizon;
        var ui = new UiFactory(scene);
        var window = ui.Panel("Window", null, new Vector2(0.5f, 0.5f), new Vector2(-120, 0), new Vector2(520, 300));
        var windowImage = window.GetComponent<Image>()!;
        windowImage.Outline = UiFactory.ButtonColor;
        windowImage.CornerRadius = 14f;
        ui.Label("Title", window, "STEADY PANEL", new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(480, 44), 34f, color: UiFactory.ButtonColor);
        ui.Label("Body", window, "Two lines of shadowed text,\nleft aligned on a see-through box.", new Vector2(0f, 0.5f), new Vector2(20, -30), new Vector2(480, 70), 20f, TextAlign.Left);
        ui.Button("Plain", window, "Plain", new Vector2(0f, 1f), new Vector2(20, -20), new Vector2(150, 48));
        ui.Button("Dimmed", window, "Dimmed", new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(150, 48), UiFactory.SecondaryButtonColor, textColor: Color.White).Interactable = false;
        ui.Slider("Slider", window, new Vector2(1f, 1f), new Vector2(-20, -90), new Vector2(160, 30), 0f, 1f, 0.6f);
        var live = ui.Label("Live", window, "LIVE", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(160, 48), 26f).GameObject.AddComponent<EveryFrameBlink>();
        live.Odd = Color.FromHex(0x40E060);
        live.Even = Color.FromHex(0xE04060);

        ui.Label("Caption", null, "A caption with no box under it", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(700, 50), 32f);

        var icon = ui.Panel("Icon", null, new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(128, 128), Color.White);
        icon.GetComponent<Image>()!.Texture = SoftDisc();

        var badge = ui.Panel("Badge", null, new Vector2(0.5f, 0.5f), new Vector2(140, -150), new Vector2(120, 120));
        badge.GetComponent<UiElement>()!.SortOrder = 1;
        badge.GetComponent<Image>()!.CornerRadius = 60f;
        var blink = badge.AddComponent<EveryFrameBlink>();
        blink.Odd = new Color(0.9f, 0.2f, 0.2f, 0.7f);
        blink.Even = new Color(0.2f, 0.8f, 0.3f, 0.7f);
        ui.Label("BadgeText", badge, "NEW", Vector2.Zero, Vector2.Zero, new Vector2(120, 120), 30f);
    }

    /// <summary>A white disc that fades out towards its edge, for alpha that is neither 0 nor 1 across a picture.</summary>
    private static Texture SoftDisc()
    {
        const int Size = 64;
        var texture = new Texture("UiCheckDisc", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Size / 2f)) / (Size / 2f);
                texture.SetPixel(x, y, new Color(1f, 1f - 0.5f * distance, 0.6f, Math.Clamp(1f - distance, 0f, 1f)));
            }
        return texture;
    }
}
