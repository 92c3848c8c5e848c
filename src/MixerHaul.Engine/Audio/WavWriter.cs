/*
 * Turns float samples into 16-bit integers and appends them to a seekable stream behind a 44-byte
 * header. The constructor writes that header with a data size of zero, Write adds samples in
 * chunks through one reused buffer, and RefreshHeader goes back to rewrite the sizes. Dispose does
 * so a last time and closes the stream, which the writer owns.
 */
using System.Buffers.Binary;

namespace MixerHaul.Engine.Audio;

/// <summary>
/// Writes mono 16-bit PCM to a WAV file as it comes. The sizes in the header are brought up to date every
/// second or so and when it is closed, so a run that is cut off still leaves a playable file. Samples beyond
/// −1..1 are clipped. Allocates nothing per write.
/// </summary>
public sealed class WavWriter : IDisposable
{
    public const int HeaderBytes = 44;
    private const int BytesPerSample = 2;
    private const int ChunkSamples = 4096;
    /// <summary>
    /// 65,536 samples between header updates, about 1.4 seconds at 48,000 Hz.
    /// </summary>
    private const int HeaderRefreshSamples = 1 << 16;

    private readonly Stream _stream;
    private readonly byte[] _bytes = new byte[ChunkSamples * BytesPerSample];
    private bool _closed;
    private long _headerSamples;

    public WavWriter(Stream stream, int sampleRate)
    {
        // Seeking is needed because the header at the start is rewritten after samples follow it.
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("A WAV file needs a writable, seekable stream.", nameof(stream));
        _stream = stream;
        SampleRate = sampleRate;
        WriteHeader(0);
    }

    public int SampleRate { get; }

    public long SamplesWritten { get; private set; }

    /// <summary>Opens (or replaces) the file at <paramref name="path"/>.</summary>
    public static WavWriter Create(string path, int sampleRate) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), sampleRate);

    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(_closed, this);
        while (!samples.IsEmpty)
        {
            int count = Math.Min(samples.Length, ChunkSamples);
            for (int i = 0; i < count; i++)
            {
                float clipped = Math.Clamp(samples[i], -1f, 1f);
                // Scaling by 32767 keeps both ends in range: 1 gives 32767, −1 gives −32767, and
                // 0.5 gives 16384 after rounding.
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * BytesPerSample), (short)MathF.Round(clipped * short.MaxValue));
            }
            _stream.Write(_bytes, 0, count * BytesPerSample);
            SamplesWritten += count;
            samples = samples[count..];
        }
        if (SamplesWritten - _headerSamples >= HeaderRefreshSamples) RefreshHeader();
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        RefreshHeader();
        _stream.Dispose();
    }

    private void RefreshHeader()
    {
        _headerSamples = SamplesWritten;
        long end = _stream.Position;
        _stream.Seek(0, SeekOrigin.Begin);
        // The cap keeps 36 + dataBytes within 32 bits; past it the file still grows but the sizes
        // in the header stay put.
        WriteHeader((uint)Math.Min(SamplesWritten * BytesPerSample, uint.MaxValue - HeaderBytes));
        // Back to the end, or the next samples would overwrite the start of the file.
        _stream.Seek(end, SeekOrigin.Begin);
        _stream.Flush();
    }

    private void WriteHeader(uint dataBytes)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes, so it is 44 − 8 = 36 plus the samples:
        // 1,000 samples give 2,036.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], dataBytes);
        _stream.Write(header);
    }
}
