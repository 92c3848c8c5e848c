/*
 * Writes float samples through the WAV writer into memory and decodes the resulting bytes by hand,
 * checking header fields, sample scaling and order. Most tests go through Write, which closes the
 * writer before the bytes are read. The cut-off test leaves its writer open on purpose and looks
 * at the stream as an interrupted recording would leave it.
 */
using System.Buffers.Binary;
using System.Text;
using MixerHaul.Engine.Audio;

namespace MixerHaul.Tests.Engine.Audio;

public class WavWriterTests
{
    private static byte[] Write(int sampleRate, params float[][] blocks)
    {
        var stream = new MemoryStream();
        // The using statement closes the writer before ToArray runs, so the bytes include whatever
        // closing adds or updates.
        using (var writer = new WavWriter(new KeepOpen(stream), sampleRate))
            foreach (var block in blocks) writer.Write(block);
        return stream.ToArray();
    }

    /// <summary>Lets the test read the bytes after the writer has closed its stream.</summary>
    private sealed class KeepOpen(Stream inner) : Stream
    {
        public override bool CanRead => false;
        /// <summary>
        /// Seeking and Position are passed on to the inner stream, so a header field rewritten in
        /// place lands at its real offset.
        /// </summary>
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);
    }

    [Theory]
    [InlineData(44100, 0)]
    [InlineData(44100, 735)]
    [InlineData(22050, 10000)]
    public void The_header_describes_mono_16_bit_PCM_and_its_sizes_match_what_was_written(int sampleRate, int samples)
    {
        // Two blocks make the sizes depend on a running total: 735 samples are split into 367 and
        // 368, and 0 into two empty blocks, which must still give a valid header.
        var bytes = Write(sampleRate, new float[samples / 2], new float[samples - samples / 2]);
        var header = bytes.AsSpan();

        Assert.Equal(WavWriter.HeaderBytes + samples * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the 8 bytes taken by the tag and the size field itself.
        Assert.Equal((uint)(bytes.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(header[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(header[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(header[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(header[22..]));
        Assert.Equal((uint)sampleRate, BinaryPrimitives.ReadUInt32LittleEndian(header[24..]));
        // Bytes per second are the rate times 2, since one mono frame is a single 16-bit sample;
        // the block size of 2 checked next follows from the same.
        Assert.Equal((uint)(sampleRate * 2), BinaryPrimitives.ReadUInt32LittleEndian(header[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(header[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(header[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal((uint)(samples * 2), BinaryPrimitives.ReadUInt32LittleEndian(header[40..]));
    }

    [Fact]
    public void Samples_are_stored_in_order_at_full_scale_and_clipped_beyond_it()
    {
        var bytes = Write(8000, [0f, 0.5f, -0.5f, 1f, -1f, 3f, -3f]);
        var data = bytes.AsSpan(WavWriter.HeaderBytes);
        var values = new short[7];
        for (int i = 0; i < values.Length; i++) values[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);

        // Full scale is 32767 on both sides, so −1 gives −32767 and not −32768; 0.5 × 32767 =
        // 16383.5 is rounded away from zero to 16384.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767 }, values);
    }

    [Fact]
    public void A_recording_cut_off_before_it_is_closed_still_tells_how_much_it_holds()
    {
        var stream = new MemoryStream();
        var writer = new WavWriter(stream, 44100);
        var second = new float[44100];
        for (int i = 0; i < 3; i++) writer.Write(second);

        uint claimed = BinaryPrimitives.ReadUInt32LittleEndian(stream.GetBuffer().AsSpan(40));
        // The size in the header may lag behind the data by up to one second, 88200 bytes here,
        // but may not claim more than was written.
        Assert.InRange(claimed, 2u * 44100 * 2, 3u * 44100 * 2);
        // The samples themselves must all have reached the stream although the writer was never
        // closed.
        Assert.Equal(WavWriter.HeaderBytes + 3 * 44100 * 2, stream.Length);
    }

    [Fact]
    public void A_long_block_is_written_whole()
    {
        var block = new float[10_000];
        // Just the last sample is non-zero, so a block cut short or written out of order would not
        // end in 32767.
        block[^1] = 1f;
        var bytes = Write(44100, block);

        Assert.Equal(32767, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(bytes.Length - 2)));
    }
}
