using MixerHaul.Game.Cabin;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The scene's driver-aid switches the driver aids setup built, which the cab's own switches press too.</summary>
public sealed record DriverAidSwitches(TransmitIndic Indicators, CruiseControl Cruise, SirenTrigger Siren);
