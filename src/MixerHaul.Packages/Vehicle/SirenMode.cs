/*
 * Names the two siren states; an unset value is Off.
 */
namespace MixerHaul.Packages.Vehicle;

public enum SirenMode
{
    Off = 0,
    On = 1,
}
