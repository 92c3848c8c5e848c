namespace MixerHaul.Game.State;

/// <summary>The scene's car wash, as the wallet starts it once a wash is paid for or granted.</summary>
public interface IWashStation
{
    void Wash();
}
