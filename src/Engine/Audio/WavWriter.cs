/*
 * Turns a clip's float samples into a complete WAV file, either on a given stream or as a byte
 * array. Write checks the size first, then sends the header and the samples in that order, because
 * the header states the data length before any sample is written. ToArray runs the same path over
 * a memory stream.
 */
using System.Buffers.Binary;
using System.Text;

namespace SalonRush.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM mono WAV file, the form a sound device loads from memory.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;
    private const short BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const int ChunkSamples = 4096;

    public static void Write(AudioClip clip, Stream stream)
    {
        // Widened to long before multiplying, since above 1,073,741,823 samples the byte count no
        // longer fits an int.
        long dataSize = (long)clip.SampleCount * BytesPerSample;
        // The RIFF size field holds the data size plus 36, the header without its first 8 bytes,
        // and that sum must fit 32 bits.
        if (dataSize > uint.MaxValue - (HeaderSize - 8))
            throw new ArgumentException($"Audio clip '{clip.Name}' is too long for a WAV file.", nameof(clip));
        WriteHeader(stream, clip.SampleRate, (uint)dataSize);
        WriteSamples(stream, clip.Samples);
    }

    public static byte[] ToArray(AudioClip clip)
    {
        using var stream = new MemoryStream(HeaderSize + clip.SampleCount * BytesPerSample);
        Write(clip, stream);
        return stream.ToArray();
    }

    private static void WriteHeader(Stream stream, int sampleRate, uint dataSize)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        Encoding.ASCII.GetBytes("RIFF", header[0..4]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..8], dataSize + HeaderSize - 8);
        Encoding.ASCII.GetBytes("WAVEfmt ", header[8..16]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..20], 16); // size of the format block
        BinaryPrimitives.WriteInt16LittleEndian(header[20..22], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..24], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(header[24..28], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..32], sampleRate * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..34], BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..36], BitsPerSample);
        Encoding.ASCII.GetBytes("data", header[36..40]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..44], dataSize);
        stream.Write(header);
    }

    private static void WriteSamples(Stream stream, ReadOnlySpan<float> samples)
    {
        // One stack buffer serves all the chunks, so 10,000 samples go out as 4096, 4096 and 1808,
        // the last write sliced to its real length.
        Span<byte> chunk = stackalloc byte[ChunkSamples * BytesPerSample];
        for (int start = 0; start < samples.Length; start += ChunkSamples)
        {
            var part = samples.Slice(start, Math.Min(ChunkSamples, samples.Length - start));
            for (int i = 0; i < part.Length; i++)
                BinaryPrimitives.WriteInt16LittleEndian(chunk.Slice(i * BytesPerSample), ToPcm(part[i]));
            stream.Write(chunk[..(part.Length * BytesPerSample)]);
        }
    }

    /// <summary>
    /// Clamping before scaling keeps the result within ±32767, so the cast cannot wrap; 0.5 gives
    /// 16383.5, which rounds to 16384. NaN would pass through the clamp, so it becomes silence.
    /// </summary>
    private static short ToPcm(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
