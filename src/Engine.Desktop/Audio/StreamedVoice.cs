using Raylib_cs;
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Desktop.Audio;

/// <summary>
/// A long clip fed to the device in chunks rather than loaded as one sound. A looping one carries on
/// from its last sample straight into its first, so music loops without the gap a restarted sound leaves.
/// </summary>
internal sealed unsafe class StreamedVoice : IDisposable
{
    // Frames per half of the device's double buffer: long enough to outlast a frame at 10 frames a second.
    private const int ChunkFrames = 8192;

    private readonly AudioClip clip;
    private readonly bool loop;
    private readonly float[] chunk = new float[ChunkFrames];
    private readonly AudioStream stream;
    private int position;

    public StreamedVoice(AudioClip clip, bool loop, float gain, float pitch)
    {
        this.clip = clip;
        this.loop = loop;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        Update(gain, pitch);
        // Both halves of the buffer are filled before it starts, so it never begins on silence.
        Fill();
        Raylib.PlayAudioStream(stream);
    }

    public void Update(float gain, float pitch)
    {
        Raylib.SetAudioStreamVolume(stream, gain);
        Raylib.SetAudioStreamPitch(stream, pitch);
    }

    /// <summary>Tops the device's buffer up with the next samples, from the start again for a loop.</summary>
    public void Fill()
    {
        var samples = clip.Samples;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                if (position >= samples.Length)
                    position = loop ? 0 : samples.Length;
                chunk[i] = position < samples.Length ? samples[position++] : 0f;
            }
            fixed (float* data = chunk)
                Raylib.UpdateAudioStream(stream, data, chunk.Length);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
