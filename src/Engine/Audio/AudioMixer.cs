/*
 * Holds the channel tree that scales every voice's gain, and the parameter names through which its
 * levels are set. Both dictionaries lead to the same channel objects, so a level written by
 * SetFloat is what a voice reads from its channel's EffectiveGain, and AudioSystem passes the
 * change to the back end on its next Update. Build it from the top down: a parent before its
 * children, and a channel before its parameter.
 */
namespace SalonRush.Engine.Audio;

/// <summary>A tree of channels under "Master", with levels that settings reach through named decibel parameters.</summary>
public sealed class AudioMixer
{
    public const string MasterChannel = "Master";
    public const string MusicChannel = "Music";
    public const string SoundEffectsChannel = "SFX";
    public const string MasterVolumeParameter = "MasterVolume";
    public const string MusicVolumeParameter = "MusicVolume";
    public const string SoundEffectsVolumeParameter = "SoundEffectsVolume";

    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "music" does not find "Music".
    /// </summary>
    private readonly Dictionary<string, AudioMixerChannel> channels = new(StringComparer.Ordinal);
    /// <summary>
    /// Only the parameter name must be unique, so two parameters may drive one channel.
    /// </summary>
    private readonly Dictionary<string, AudioMixerChannel> parameters = new(StringComparer.Ordinal);
    private readonly Action<string> warn;

    /// <summary>A mixer holding only the master channel.</summary>
    /// <param name="warn">Told about parameter names that do not exist.</param>
    public AudioMixer(Action<string> warn)
    {
        this.warn = warn;
        // Made directly rather than by AddChannel, which needs a parent that is already
        // registered.
        Master = new AudioMixerChannel(this, MasterChannel, parent: null);
        channels.Add(MasterChannel, Master);
    }

    /// <summary>The game's mixer: Master with Music and SFX below it, each with its volume parameter.</summary>
    public static AudioMixer CreateDefault(Action<string> warn)
    {
        var mixer = new AudioMixer(warn);
        mixer.AddChannel(MusicChannel, MasterChannel);
        mixer.AddChannel(SoundEffectsChannel, MasterChannel);
        mixer.ExposeParameter(MasterVolumeParameter, MasterChannel);
        mixer.ExposeParameter(MusicVolumeParameter, MusicChannel);
        mixer.ExposeParameter(SoundEffectsVolumeParameter, SoundEffectsChannel);
        return mixer;
    }

    public AudioMixerChannel Master { get; }
    public IReadOnlyCollection<AudioMixerChannel> Channels => channels.Values;
    public IReadOnlyCollection<string> ParameterNames => parameters.Keys;

    public AudioMixerChannel AddChannel(string name, string parentName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (channels.ContainsKey(name))
            throw new ArgumentException($"Audio mixer already has a channel '{name}'.", nameof(name));
        // The parent must already exist and cannot change later, so the tree has no cycles and the
        // walk in EffectiveGain ends. An unknown parent throws here, before anything is added.
        var channel = new AudioMixerChannel(this, name, GetChannel(parentName));
        channels.Add(name, channel);
        return channel;
    }

    /// <summary>Lets settings set <paramref name="channelName"/>'s level by <paramref name="parameterName"/>.</summary>
    public void ExposeParameter(string parameterName, string channelName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameterName);
        if (parameters.ContainsKey(parameterName))
            throw new ArgumentException($"Audio mixer already exposes a parameter '{parameterName}'.", nameof(parameterName));
        // GetChannel runs before Add, so an unknown channel throws and leaves no half-made
        // parameter.
        parameters.Add(parameterName, GetChannel(channelName));
    }

    public AudioMixerChannel GetChannel(string name) =>
        TryGetChannel(name, out var channel)
            ? channel
            : throw new KeyNotFoundException($"Audio mixer has no channel '{name}' (it has {string.Join(", ", channels.Keys)}).");

    public bool TryGetChannel(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioMixerChannel? channel) =>
        channels.TryGetValue(name, out channel);

    /// <summary>Sets the level behind an exposed parameter; an unknown name is reported and changes nothing.</summary>
    public bool SetFloat(string parameterName, float decibels)
    {
        if (!parameters.TryGetValue(parameterName, out var channel))
        {
            warn($"Audio mixer has no exposed parameter '{parameterName}' (it has {string.Join(", ", parameters.Keys)}); the level stays as it was.");
            return false;
        }
        // The setter also updates the linear gain: -20 dB gives 0.1, and with Master at -20 dB too
        // a sound on Music gets 0.01. NaN throws here instead of returning false.
        channel.VolumeDecibels = decibels;
        return true;
    }

    public bool TryGetFloat(string parameterName, out float decibels)
    {
        bool found = parameters.TryGetValue(parameterName, out var channel);
        // The fallback 0 is also a real level (unchanged sound), so only the return value tells
        // the two apart.
        decibels = found ? channel!.VolumeDecibels : 0f;
        return found;
    }
}
