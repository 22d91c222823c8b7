/*
 * Checks the bytes written for a clip as a WAV file: a 44-byte header, then each sample as a
 * 16-bit little-endian number. One test reads the header fields at their fixed offsets, the other
 * skips the header and reads the samples back.
 */
using System.Buffers.Binary;
using System.Text;
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Tests.Audio;

public class WavWriterTests
{
    [Fact]
    public void Writes_a_16_bit_mono_header_with_the_clip_sizes_and_rate()
    {
        var clip = new AudioClip("pop", 22050, new float[5000]);

        byte[] wav = WavWriter.ToArray(clip);

        Assert.Equal(44 + 10000, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the first 8 bytes of the file, so it is the remaining 36 bytes
        // of header plus 5000 samples of 2 bytes.
        Assert.Equal(36u + 10000u, BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22))); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28))); // bytes per second
        // Bytes per sample frame: one channel of 2 bytes.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(10000u, BinaryPrimitives.ReadUInt32LittleEndian(wav.AsSpan(40)));
    }

    [Fact]
    public void Samples_become_16_bit_values_in_order_across_write_chunks()
    {
        // The clip is long, and its last sample is set, so that a sample lost or moved between two
        // writes would show at the end.
        var samples = new float[9000];
        samples[0] = 1f;
        samples[1] = -1f;
        samples[2] = 0.5f;
        samples[3] = 2f; // out of range: held at full scale
        samples[8999] = -0.25f;
        using var stream = new MemoryStream();

        WavWriter.Write(new AudioClip("test", 44100, samples), stream);

        byte[] data = stream.ToArray()[44..];
        short At(int index) => BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(index * 2));
        Assert.Equal(18000, data.Length);
        // Samples are multiplied by 32767 and rounded: 0.5 gives 16383.5 and becomes 16384, and
        // -0.25 gives -8191.75 and becomes -8192. Full scale is the same on both sides, so -1 is
        // -32767.
        Assert.Equal([32767, -32767, 16384, 32767, 0], new[] { At(0), At(1), At(2), At(3), At(4) });
        Assert.Equal(-8192, At(8999));
    }
}
