namespace MixerHaul.Engine.Core;

/// <summary>Diagnostic lines of the game (not shown to the player).</summary>
public interface ILog
{
    void Write(string line);
}
