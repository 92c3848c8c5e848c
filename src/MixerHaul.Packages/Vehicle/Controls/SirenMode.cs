/*
 * States of SirenLightBar; Off is zero, so a new bar starts off.
 */
namespace MixerHaul.Packages.Vehicle.Controls;

public enum SirenMode
{
    Off = 0,
    On = 1,
}
