namespace MixerHaul.Engine.Core;

/// <summary>The scenes of the game, by the index the engine loads them with.</summary>
public sealed class SceneCatalog
{
    private readonly List<ISceneBuilder> _builders = new();

    public SceneCatalog(params ISceneBuilder[] builders) => _builders.AddRange(builders);

    public int Count => _builders.Count;

    public ISceneBuilder this[int index] => _builders[index];
}
