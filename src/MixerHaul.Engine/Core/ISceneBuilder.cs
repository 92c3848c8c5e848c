namespace MixerHaul.Engine.Core;

/// <summary>Authors a scene: creates its objects, sets the components' fields and binds the UI.</summary>
public interface ISceneBuilder
{
    void Build(Scene scene);
}
