using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The summer and winter looks of the five season-dependent world materials.</summary>
public sealed class WorldTextures
{
    public Texture RoadSummer { get; } = NoiseTexture.Make("Road_Tex_SUMMER", 64, Color.FromHex(0x4E5257), Color.FromHex(0x3E4146), 0.6f, 0.12f, 11, Color.FromHex(0x6A6E73), 0.04f);
    public Texture RoadWinter { get; } = SlushTexture.Make("Road_Tex_WINTER", 64, 12);
    public Texture GrassSummer { get; } = NoiseTexture.Make("Grass_Tex_SUMMER", 64, Color.FromHex(0x6EA84E), Color.FromHex(0x57913D), 0.9f, 0.16f, 13, Color.FromHex(0x8CC266), 0.05f);
    // Snow darker than white in the texture, so the sun and the sky's ambient light shade it instead of washing it out.
    public Texture GrassWinter { get; } = NoiseTexture.Make("Grass_Tex_WINTER", 64, Color.FromHex(0xCBD5DE), Color.FromHex(0xA3B3C3), 1f, 0.04f, 14, Color.FromHex(0xEAF1F6), 0.015f);
    public Texture Tree1Summer { get; } = NoiseTexture.Make("Tree1_Summer", 32, Color.FromHex(0x58A040), Color.FromHex(0x3F7F2F), 0.9f, 0.2f, 15, Color.FromHex(0x78BE55), 0.08f);
    public Texture Tree1Winter { get; } = NoiseTexture.Make("Tree1_Winter", 32, Color.FromHex(0x8A7460), Color.FromHex(0xE9EEF2), 0.9f, 0.12f, 16, Color.White, 0.25f);
    public Texture Tree2Summer { get; } = NoiseTexture.Make("Tree2_Summer", 32, Color.FromHex(0x2F6E3E), Color.FromHex(0x24573A), 0.8f, 0.18f, 17, Color.FromHex(0x3D8550), 0.06f);
    public Texture Tree2Winter { get; } = NoiseTexture.Make("Tree2_Winter", 32, Color.FromHex(0x2E5A40), Color.FromHex(0xF2F6F8), 1f, 0.1f, 18, Color.White, 0.3f);
    public Texture BushSummer { get; } = NoiseTexture.Make("Bush_Summer", 32, Color.FromHex(0x4F9638), Color.FromHex(0x3A7A2A), 0.9f, 0.2f, 19, Color.FromHex(0xD86A8A), 0.03f);
    public Texture BushWinter { get; } = NoiseTexture.Make("Bush_Winter", 32, Color.FromHex(0x6B6A52), Color.FromHex(0xEEF2F5), 1f, 0.1f, 20, Color.White, 0.3f);

    /// <summary>Grime laid over a dirty truck's paint.</summary>
    public Texture Dirt { get; } = DirtTexture.Make("Dirt");
}
