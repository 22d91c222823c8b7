namespace SalonRush.Engine.Audio;

/// <summary>
/// One sound playing: a clip at a volume and pitch, routed to a mixer channel. Voices are pooled by the
/// <see cref="AudioSystem"/> and reused once they stop, so hold an <see cref="AudioVoiceHandle"/> rather than the voice.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioSystem owner;
    private float volume;
    private float pitch = 1f;

    internal AudioVoice(AudioSystem owner, int slot, AudioMixerChannel channel)
    {
        this.owner = owner;
        Slot = slot;
        Channel = channel;
    }

    /// <summary>Fixed index in the pool, 0..capacity-1: a back end can keep its native sound per slot.</summary>
    public int Slot { get; }
    public AudioClip Clip { get; private set; } = AudioClip.Empty;
    public AudioMixerChannel Channel { get; private set; }
    public bool Loop { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; private set; }

    /// <summary>0..1; larger values are held at 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = ValidVolume(value);
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave up. A negative pitch plays forwards at its size.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = ValidPitch(value);
    }

    /// <summary>The gain the back end applies: the voice's volume times its channel's gain.</summary>
    public float EffectiveGain => Volume * Channel.EffectiveGain;

    /// <summary>Tells a handle whether the voice still plays the sound it was given for.</summary>
    internal int Generation { get; private set; }
    internal long StartOrder { get; private set; }
    internal int ActiveIndex { get; set; } = -1;
    internal float SentGain { get; set; }
    internal float SentPitch { get; set; }

    public void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        owner.Release(this);
    }

    internal void Begin(AudioClip clip, float volume, float pitch, bool loop, AudioMixerChannel channel, long startOrder)
    {
        Volume = volume;
        Pitch = pitch;
        Clip = clip;
        Loop = loop;
        Channel = channel;
        StartOrder = startOrder;
        Position = 0f;
        IsPlaying = true;
        Generation++;
    }

    /// <summary>Moves the play position on by real time at the voice's pitch; a one-shot stops at the clip's end.</summary>
    internal void Advance(float realSeconds)
    {
        if (!IsPlaying)
            return;
        Position += realSeconds * Pitch;
        float length = Clip.Length;
        if (Position < length)
            return;
        if (Loop && length > 0f)
        {
            Position %= length;
            return;
        }
        Position = length;
        IsPlaying = false;
    }

    internal static float ValidVolume(float value) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Voice volume must be a number.")
        : Math.Clamp(value, 0f, 1f);

    internal static float ValidPitch(float value) =>
        value != 0f && float.IsFinite(value) ? MathF.Abs(value)
        : throw new ArgumentOutOfRangeException(nameof(value), value, "Voice pitch must be a finite number other than 0.");
}
