namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>What the tyres roll on, as far as their sound goes.</summary>
public enum RoadSurface
{
    /// <summary>Asphalt and paving: a smooth roar and a light hiss.</summary>
    Asphalt,

    /// <summary>Grass, sand, gravel: a duller rumble with grit crackling under the tread.</summary>
    Loose,

    /// <summary>Packed snow: a soft roar and a crunch.</summary>
    Snow,
}
