/*
 * Scene numbers for LoadScene; NoTruckNotice passes Garage to leave gameplay.
 */
namespace MixerHaul.Game.State;

public static class SceneIndex
{
    public const int Garage = 0;
    public const int Gameplay = 1;
}
