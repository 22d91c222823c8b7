/*
 * Keeps each request to create, start, update or stop a sound as a line of text, in the order they
 * came, so that tests can compare whole sequences.
 */
using SalonRush.Engine.Audio;

namespace SalonRush.Engine.Tests.Audio;

/// <summary>Writes down what the audio system asks of a device.</summary>
internal sealed class RecordingAudioBackend(bool available = true) : IAudioBackend
{
    public List<string> Calls { get; } = [];
    public bool Disposed { get; private set; }

    public bool Initialise() => available;
    public void CreateSound(AudioClip clip) => Calls.Add($"create {clip.Name}");
    /// <summary>
    /// Numbers are rounded to three decimals and trailing zeros are dropped, so 0.2506 reads as
    /// 0.251 and 1 stays 1. Expected texts in tests must follow this.
    /// </summary>
    public void StartVoice(AudioVoice voice, float gain, float pitch) => Calls.Add($"start {voice.Slot} {voice.Clip.Name} gain {gain:0.###} pitch {pitch:0.###}");
    public void UpdateVoice(AudioVoice voice, float gain, float pitch) => Calls.Add($"update {voice.Slot} gain {gain:0.###} pitch {pitch:0.###}");
    public void StopVoice(AudioVoice voice) => Calls.Add($"stop {voice.Slot}");
    public void Update() { }
    public void Dispose() => Disposed = true;
}
