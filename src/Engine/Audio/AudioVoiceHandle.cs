namespace SalonRush.Engine.Audio;

/// <summary>
/// Names one play of a sound. Once that sound ends its voice may be reused for another; the handle then
/// reports not playing and <see cref="Stop"/> leaves the new sound alone.
/// </summary>
public readonly struct AudioVoiceHandle
{
    private readonly AudioVoice? voice;
    private readonly int generation;

    internal AudioVoiceHandle(AudioVoice voice)
    {
        this.voice = voice;
        generation = voice.Generation;
    }

    /// <summary>The voice while it still plays this sound, else null.</summary>
    public AudioVoice? Voice => voice is not null && voice.Generation == generation && voice.IsPlaying ? voice : null;

    public bool IsPlaying => Voice is not null;

    public void Stop() => Voice?.Stop();
}
