using MixerHaul.Engine.Core;

namespace MixerHaul.Tests.Support;

/// <summary>
/// Components of a built scene by type, hidden objects and templates included (<see cref="Scene.Find{T}"/> sees only
/// live ones), so a test reaches a part through the fields the builders set rather than by its object's name.
/// </summary>
public static class SceneParts
{
    public static List<T> All<T>(Scene scene) where T : Component =>
        scene.Objects.Where(obj => !obj.IsDestroyed).SelectMany(obj => obj.Components).OfType<T>().Where(c => !c.IsDestroyed).ToList();

    /// <summary>The scene's one component of the type; fails when there is none or more than one.</summary>
    public static T One<T>(Scene scene) where T : Component => Assert.Single(All<T>(scene));
}
