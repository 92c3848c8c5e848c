/*
 * Names the numbers that are passed to LoadScene to switch scenes.
 */
namespace MixerHaul.Game.Scenes;

public static class SceneIndex
{
    public const int Garage = 0;
    public const int Gameplay = 1;
}
