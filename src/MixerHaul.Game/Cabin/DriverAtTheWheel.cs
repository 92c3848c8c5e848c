using MixerHaul.Engine.Core;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Whether the driver sits at the wheel: neither walking about the town nor standing up in the cab. The cab's
/// switch keys act only then, so a gamepad's look stick never works the cab while on foot.
/// </summary>
public static class DriverAtTheWheel
{
    public static bool In(Scene scene) => scene.Find<WalkingCharacter>() is null && scene.Find<ConfinedWalker>() is null;
}
