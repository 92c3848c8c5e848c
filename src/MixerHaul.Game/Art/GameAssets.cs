namespace MixerHaul.Game.Art;

/// <summary>Assets shared by both scenes for the whole run: materials whose changes must cross scenes.</summary>
public sealed class GameAssets
{
    public PaintMaterials Paint { get; } = new();
}
