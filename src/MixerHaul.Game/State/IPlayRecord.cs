namespace MixerHaul.Game.State;

/// <summary>
/// Hears what the player does, to keep the player's record. It only listens: nothing the game decides (rewards,
/// prices, progress) reads it back.
/// </summary>
public interface IPlayRecord
{
    /// <summary>The balance changed by <paramref name="change"/> (what was really added or taken); <paramref name="job"/> is the site or patient job paid, else 0.</summary>
    void CashChanged(int change, CashReason reason, int job);

    /// <summary>A loaded truck left the plant for <paramref name="site"/>.</summary>
    void LeftPlant(int site);
}
