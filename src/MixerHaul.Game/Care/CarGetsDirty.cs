using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.Sequences;

namespace MixerHaul.Game.Care;

/// <summary>
/// Dirt: 400 s after the scene starts or after the last wash, a truck's body material takes on the dirt
/// texture, and stays dirty until the next wash. One timer per truck whose flag is on.
/// </summary>
public sealed class CarGetsDirty : Component, ITextureSwitcher
{
    public const float SecondsToDirt = 400f;

    public Texture? Dirt;
    public Material? WalkerMaterial;
    public Material? VolvoMat;
    public Material? ScaniaMat;
    public Material? DAFMat;
    public Material? TeslaMet;
    public bool MAN;
    public bool Volvo;
    public bool Scania;
    public bool DAF;
    public bool Tesla;

    public void ListTextures(List<Texture> textures)
    {
        if (Dirt is not null) textures.Add(Dirt);
    }

    protected override void Start() => CleanAndStartTimers();

    // The materials outlive the scene: the garage must not show the dirt of the last drive.
    protected override void OnDestroy() => CleanAll();

    /// <summary>All five trucks clean, and every flagged timer starts again from a full 400 s.</summary>
    public void Reset()
    {
        StopAllSequences();
        CleanAll();
        CleanAndStartTimers();
    }

    private void CleanAndStartTimers()
    {
        CleanAll();
        if (MAN) StartSequence(ManDirty());
        if (Volvo) StartSequence(VolvoDirty());
        if (Scania) StartSequence(ScaniaDirty());
        if (DAF) StartSequence(DAFDirty());
        if (Tesla) StartSequence(TeslaDirty());
    }

    private void CleanAll()
    {
        Clean(WalkerMaterial);
        Clean(VolvoMat);
        Clean(ScaniaMat);
        Clean(DAFMat);
        Clean(TeslaMet);
    }

    private static void Clean(Material? material)
    {
        if (material is not null) material.MainTexture = null;
    }

    private IEnumerable<Wait> ManDirty() => GetsDirty(WalkerMaterial);

    private IEnumerable<Wait> VolvoDirty() => GetsDirty(VolvoMat);

    private IEnumerable<Wait> ScaniaDirty() => GetsDirty(ScaniaMat);

    private IEnumerable<Wait> DAFDirty() => GetsDirty(DAFMat);

    private IEnumerable<Wait> TeslaDirty() => GetsDirty(TeslaMet);

    private IEnumerable<Wait> GetsDirty(Material? material)
    {
        yield return Wait.For(SecondsToDirt);
        if (material is not null) material.MainTexture = Dirt;
    }
}
