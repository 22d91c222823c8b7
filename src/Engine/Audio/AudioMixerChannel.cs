namespace SalonRush.Engine.Audio;

/// <summary>A node of the mixer tree; its sound is scaled by its own level and by every parent's.</summary>
public sealed class AudioMixerChannel
{
    private float volumeDecibels;

    internal AudioMixerChannel(AudioMixer mixer, string name, AudioMixerChannel? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    /// <summary>Null only for the master channel.</summary>
    public AudioMixerChannel? Parent { get; }

    /// <summary>The channel's own level; 0 dB leaves sound unchanged.</summary>
    public float VolumeDecibels
    {
        get => volumeDecibels;
        set
        {
            if (float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Audio channel '{Name}': the level must be a number of decibels.");
            volumeDecibels = value;
            Gain = Decibels.ToLinear(value);
        }
    }

    /// <summary>The channel's own linear gain.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>The linear gain a sound routed here finally gets: the product along the path to the master.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = Gain;
            for (var channel = Parent; channel is not null; channel = channel.Parent)
                gain *= channel.Gain;
            return gain;
        }
    }

    public override string ToString() => Name;
}
