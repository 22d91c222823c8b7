/*
 * Checks the mixer that turns decibel settings into the gain each channel plays at. Parameters are
 * set by name, each drives one channel, and a channel's effective gain is its own gain times that
 * of every parent up to master. The tests work on the default mixer, which starts at full gain,
 * and collect its warnings in a list so that a mistyped name can be seen.
 */
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Tests.Audio;

public class AudioMixerTests
{
    private readonly List<string> warnings = [];
    private readonly AudioMixer mixer;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every one starts with an
    /// untouched mixer and an empty warning list.
    /// </summary>
    public AudioMixerTests() => mixer = AudioMixer.CreateDefault(warnings.Add);

    /// <summary>
    /// Gain is 10 to the power of decibels / 20, so -20 gives 0.1 and -6 gives 0.50119. At -79.9
    /// the formula still applies and gives about 0.0001, while -80 and below are exactly 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.50119f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6f, 1.99526f)]
    [InlineData(-79.9f, 0.000101f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void Decibels_become_linear_gain_with_silence_from_minus_80(float decibels, float expected)
    {
        Assert.Equal(expected, Decibels.ToLinear(decibels), 0.00001f);
    }

    [Fact]
    public void Default_mixer_routes_music_and_effects_through_master()
    {
        Assert.Same(mixer.Master, mixer.GetChannel(AudioMixer.MusicChannel).Parent);
        Assert.Same(mixer.Master, mixer.GetChannel(AudioMixer.SoundEffectsChannel).Parent);
        Assert.Null(mixer.Master.Parent);
        // The names are sorted before comparing, so the order in which they were exposed does not
        // matter.
        Assert.Equal(["MasterVolume", "MusicVolume", "SoundEffectsVolume"], mixer.ParameterNames.Order());
        Assert.All(mixer.Channels, channel => Assert.Equal(1f, channel.EffectiveGain));
    }

    [Fact]
    public void A_parameter_sets_its_channel_and_the_parent_gain_multiplies()
    {
        Assert.True(mixer.SetFloat("MasterVolume", -6f));
        Assert.True(mixer.SetFloat("SoundEffectsVolume", -6f));

        var effects = mixer.GetChannel("SFX");
        Assert.Equal(-6f, effects.VolumeDecibels);
        Assert.Equal(0.50119f, effects.Gain, 0.00001f);
        // Two levels of -6 dB multiply to about 0.251, the same as -12 dB, while Music gets only
        // master's share.
        Assert.Equal(0.50119f * 0.50119f, effects.EffectiveGain, 0.00001f);
        Assert.Equal(0.50119f, mixer.GetChannel("Music").EffectiveGain, 0.00001f);
        Assert.True(mixer.TryGetFloat("SoundEffectsVolume", out float decibels));
        Assert.Equal(-6f, decibels);
    }

    [Fact]
    public void Silencing_master_silences_every_channel()
    {
        // Master's gain is exactly 0 here, so each product below it is 0 too, though the other
        // channels keep their own level.
        mixer.SetFloat("MasterVolume", -100f);

        Assert.All(mixer.Channels, channel => Assert.Equal(0f, channel.EffectiveGain));
    }

    [Fact]
    public void Deeper_channels_multiply_every_level_on_their_path()
    {
        // Voices hangs below SFX, which hangs below master. With -20 dB on all three, the gain is
        // 0.1 * 0.1 * 0.1 = 0.001.
        var voices = mixer.AddChannel("Voices", "SFX");
        mixer.ExposeParameter("VoicesVolume", "Voices");
        mixer.SetFloat("VoicesVolume", -20f);
        mixer.SetFloat("SoundEffectsVolume", -20f);
        mixer.SetFloat("MasterVolume", -20f);

        Assert.Equal(0.001f, voices.EffectiveGain, 0.000001f);
    }

    [Fact]
    public void An_unknown_parameter_is_reported_and_changes_nothing()
    {
        // The name is misspelt on purpose. Both calls return false, together they leave one
        // warning, and its text also gives a name that does exist.
        Assert.False(mixer.SetFloat("SFXVolme", -100f));
        Assert.False(mixer.TryGetFloat("SFXVolme", out _));

        var warning = Assert.Single(warnings);
        Assert.Contains("'SFXVolme'", warning);
        Assert.Contains("SoundEffectsVolume", warning);
        Assert.All(mixer.Channels, channel => Assert.Equal(1f, channel.EffectiveGain));
    }

    [Fact]
    public void Wiring_mistakes_name_the_channel()
    {
        // The cases are a channel name already taken, a parent that does not exist, a parameter
        // already exposed, and a level that is not a number.
        Assert.Contains("'SFX'", Assert.Throws<ArgumentException>(() => mixer.AddChannel("SFX", "Master")).Message);
        Assert.Contains("'Ambience'", Assert.Throws<KeyNotFoundException>(() => mixer.AddChannel("Rain", "Ambience")).Message);
        Assert.Contains("'MusicVolume'", Assert.Throws<ArgumentException>(() => mixer.ExposeParameter("MusicVolume", "SFX")).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => mixer.SetFloat("MusicVolume", float.NaN));
    }
}
