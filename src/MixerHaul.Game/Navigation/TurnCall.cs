namespace MixerHaul.Game.Navigation;

/// <summary>How the next-turn hint calls a turn.</summary>
public enum TurnCall
{
    /// <summary>Early, with the distance to it.</summary>
    Ahead,

    /// <summary>Braking and steering for it must begin now.</summary>
    Act,

    /// <summary>Too fast for it: slow down first.</summary>
    SlowDown,
}
