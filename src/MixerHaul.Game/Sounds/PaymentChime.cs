using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Sounds;

/// <summary>
/// Chimes when the wallet's balance goes down, that is when a payment went through. A refused payment changes
/// nothing, so it stays silent, as every refusal does.
/// </summary>
public sealed class PaymentChime : Component
{
    /// <summary>The wallet whose payments chime.</summary>
    [Required] public Cash? Wallet;

    private ChimeSound? _sound;
    private AudioSource? _source;
    private int _lastBalance = -1;

    /// <summary>Payments chimed so far.</summary>
    public int Chimes { get; private set; }

    protected override void Awake()
    {
        _sound = new ChimeSound();
        _source = AudioSource.CreateOn(GameObject, "PaymentChime", _sound, SoundGroup.Interface);
        _source.Spatial = false;
    }

    protected override void LateUpdate()
    {
        if (_sound is null || _source is null) return;
        if (Wallet is null) return;
        int balance = Wallet.Money;
        bool paid = _lastBalance >= 0 && balance < _lastBalance;
        _lastBalance = balance;
        if (!paid) return;
        Chimes++;
        _sound.Trigger();
        _source.Play();
    }
}
