namespace MixerHaul.Engine.Rendering;

/// <summary>
/// How a surface looks: main colour and optional main texture. Materials are shared by reference: changing
/// <see cref="Color"/> or <see cref="MainTexture"/> changes everything drawn with the material, in either scene.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, Texture? mainTexture = null)
    {
        Name = name;
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>Drawn without sun or fog (skies, glowing lamps, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after opaque surfaces (glass, markers).</summary>
    public bool Transparent { get; set; }

    /// <summary>Added light, 0 for none (lamps that glow at night).</summary>
    public float Emission { get; set; }

    /// <summary>The main texture is laid over the colour by its alpha instead of tinting it, so it shows on any paint (dirt).</summary>
    public bool TextureOverlay { get; set; }

    /// <summary>
    /// How many steps this flat ground surface draws over others at about the same height (grass 0, then yards,
    /// roads, markings, lanes): surfaces a few millimetres apart, as the truck's wheels need them, would otherwise
    /// flicker against each other in the distance.
    /// </summary>
    public int GroundLayer { get; set; }

    public override string ToString() => Name;
}
