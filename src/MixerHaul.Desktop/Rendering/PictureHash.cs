namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// A 64-bit fingerprint of everything that decides how a panel looks, built up value by value: equal fingerprints
/// on two frames mean the panel's cached picture still shows it.
/// </summary>
internal struct PictureHash
{
    private const ulong Prime = 1099511628211UL;
    private ulong _value;

    public PictureHash() => _value = 14695981039346656037UL;

    public readonly ulong Value => _value;

    public void Add(ulong value)
    {
        // FNV-1a over the value's bytes, folded eight bits at a time.
        for (int i = 0; i < 8; i++)
        {
            _value ^= (byte)(value >> (i * 8));
            _value *= Prime;
        }
    }

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(string text)
    {
        Add((ulong)text.Length);
        foreach (char c in text) Add((ulong)c);
    }
}
