using System.Numerics;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// One frame's walking request: <see cref="Move"/> x right, y forward (−1 to 1); <see cref="Look"/> in degrees, x turns
/// right, y looks up; <see cref="SwitchView"/> asks for the other <see cref="WalkerViewpoint"/>.
/// </summary>
public readonly record struct WalkerInput(Vector2 Move, Vector2 Look, bool Run, bool SwitchView = false);
