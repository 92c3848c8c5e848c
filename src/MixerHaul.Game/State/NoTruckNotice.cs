using MixerHaul.Engine.Core;

namespace MixerHaul.Game.State;

/// <summary>
/// When the save names no truck the scene spawns none, as the save says; this shows the player why nothing
/// drives and offers the way back to the garage.
/// </summary>
public sealed class NoTruckNotice : Component
{
    public LoadCarSelected? Loader;
    public GameObject? Panel;

    /// <summary>Runs after the loader's start, which the scene creates first.</summary>
    protected override void Start() => Panel?.SetActive(Loader is { Truck: null });

    public void BackToGarage() => Host.Scenes.LoadScene(SceneIndex.Garage);
}
