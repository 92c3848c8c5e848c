using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>
/// The cab and drum paint of the five trucks. They live as long as the game, not a scene, so paint chosen in
/// the garage is what the gameplay scene draws.
/// </summary>
public sealed class PaintMaterials
{
    private static readonly Color[] AuthoredCab =
    [
        Color.FromHex(0xE8E4DA), Color.FromHex(0x2B6CB0), Color.FromHex(0xC53030), Color.FromHex(0x2F855A), Color.FromHex(0xD69E2E),
    ];

    private static readonly Color[] AuthoredDrum =
    [
        Color.FromHex(0xED8936), Color.FromHex(0xE2E8F0), Color.FromHex(0xA0AEC0), Color.FromHex(0xF6E05E), Color.FromHex(0x4A5568),
    ];

    private readonly Material[] _cab = new Material[5];
    private readonly Material[] _drum = new Material[5];

    public PaintMaterials()
    {
        for (int i = 0; i < 5; i++)
        {
            _cab[i] = new Material($"Car{i + 1}Mat", AuthoredCab[i]) { TextureOverlay = true };
            _drum[i] = new Material($"Mixer{i + 1}Mat", AuthoredDrum[i]);
        }
    }

    /// <summary>Truck k's cab and body material (k = 1 to 5).</summary>
    public Material Cab(int truck) => _cab[truck - 1];

    /// <summary>Truck k's mixer drum material (k = 1 to 5).</summary>
    public Material Drum(int truck) => _drum[truck - 1];

    public Color AuthoredCabColor(int truck) => AuthoredCab[truck - 1];

    public Color AuthoredDrumColor(int truck) => AuthoredDrum[truck - 1];
}
